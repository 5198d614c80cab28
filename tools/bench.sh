#!/usr/bin/env bash
# Measures the published game beside the bare reference window (benchmarks/BareWindow) under one virtual screen,
# in one run, and prints each figure and its ratio. Build output goes to a temporary folder that is removed after.
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mktemp -d /tmp/fenzo-bench-XXXXXX)"
trap 'rm -rf "$out"' EXIT
dotnet publish "$repo/src/Fenzo.Desktop" -c Release -o "$out/game" --nologo -v quiet >/dev/null
dotnet publish "$repo/benchmarks/BareWindow" -c Release -o "$out/bare" --nologo -v quiet >/dev/null
export OUT="$out"
xvfb-run -a -s "-screen 0 1280x720x24" python3 - <<'PY'
import os, subprocess, time
out = os.environ["OUT"]
tick = os.sysconf("SC_CLK_TCK")

def cpu(pid):
    f = open(f"/proc/{pid}/stat").read().rsplit(")", 1)[1].split()
    return (int(f[11]) + int(f[12])) / tick

def rss(pid):
    for line in open(f"/proc/{pid}/status"):
        if line.startswith("VmRSS"):
            return int(line.split()[1]) / 1024

def share(pid, seconds=5):
    a, t = cpu(pid), time.time()
    time.sleep(seconds)
    return (cpu(pid) - a) / (time.time() - t) * 100

def hide(pid):
    ids = subprocess.run(["xdotool", "search", "--pid", str(pid)], capture_output=True, text=True).stdout.split()
    for w in ids:
        subprocess.run(["xdotool", "windowunmap", w], capture_output=True)

def measure(cmd, first_frame):
    start = time.time()
    p = subprocess.Popen(cmd, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    launch = first_frame(p, start)
    time.sleep(5)
    figures = {"launch-ms": launch, "rss-mb": rss(p.pid), "cpu-%": share(p.pid)}
    hide(p.pid)
    time.sleep(1)
    figures["minimised-cpu-%"] = share(p.pid)
    p.terminate()
    p.wait(10)
    return figures

def bare_first(p, start):
    line = p.stdout.readline()
    return (time.time() - start) * 1000

data = os.path.join(out, "data")
log = os.path.join(data, "Fenzo.log")
def game_first(p, start):
    # The log is written out at the end of each frame, so it first has content when the first frame is done.
    while not (os.path.exists(log) and os.path.getsize(log) > 0):
        if p.poll() is not None:
            raise SystemExit("the game stopped before its first frame")
        time.sleep(0.001)
    return (time.time() - start) * 1000

bare = measure([f"{out}/bare/BareWindow", "60", "--stay"], bare_first)
game = measure([f"{out}/game/Fenzo", "--data-dir", data], game_first)
print(f"{'figure':<18}{'bare':>10}{'game':>10}{'ratio':>8}")
for k in bare:
    ratio = game[k] / bare[k] if bare[k] > 0 else float("nan")
    print(f"{k:<18}{bare[k]:>10.2f}{game[k]:>10.2f}{ratio:>8.2f}")
PY
