#!/usr/bin/env bash
# Measures the published game beside the bare reference window (benchmarks/BareWindow) under one virtual screen,
# in one run, and prints each figure, its ratio to the bare window's and the limit it is held to. The game plays a
# scripted session (BenchmarkRun, in the tools' executable that runs the game with it: tools/FenzoTools); both
# report their own figures from inside the process.
# Build output goes to a temporary folder that is removed after.
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mktemp -d /tmp/fenzo-bench-XXXXXX)"
trap 'rm -rf "$out"' EXIT
dotnet publish "$repo/tools/FenzoTools" -c Release -o "$out/game" --nologo -v quiet >/dev/null
dotnet publish "$repo/benchmarks/BareWindow" -c Release -o "$out/bare" --nologo -v quiet >/dev/null
export OUT="$out"
xvfb-run -a -s "-screen 0 1280x720x24" python3 - <<'PY'
import os, subprocess, sys, threading, time
out = os.environ["OUT"]
# No program may take longer than this to print its figures: past it, it is stopped and the run fails, saying so.
DEADLINE_S = 420
tick = os.sysconf("SC_CLK_TCK")

def cpu(pid):
    f = open(f"/proc/{pid}/stat").read().rsplit(")", 1)[1].split()
    return (int(f[11]) + int(f[12])) / tick

def share(pid, seconds=5):
    a, t = cpu(pid), time.time()
    time.sleep(seconds)
    return (cpu(pid) - a) / (time.time() - t) * 100

def hide(pid):
    ids = subprocess.run(["xdotool", "search", "--pid", str(pid)], capture_output=True, text=True).stdout.split()
    for w in ids:
        subprocess.run(["xdotool", "windowunmap", w], capture_output=True)

def lines(p, cmd):
    """The program's output lines, each split into name and value, until it stops or runs past the deadline."""
    timer = threading.Timer(DEADLINE_S, p.kill)
    timer.start()
    last = "nothing"
    try:
        for line in p.stdout:
            last = line.strip()
            name, _, value = last.partition(" ")
            if name == "failed":
                p.kill()
                raise SystemExit(f"{os.path.basename(cmd[0])}: the scripted session failed: {value}")
            yield name, value
    finally:
        timer.cancel()
    p.wait()
    raise SystemExit(f"{os.path.basename(cmd[0])} stopped (exit code {p.returncode}) or ran past {DEADLINE_S} s "
                     f"before it printed all its figures; its last line was: {last}")

def measure(cmd, last, env=None):
    """Reads the program's 'name value' lines up to the last one, then times it shown and hidden."""
    p = subprocess.Popen(cmd, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True, env=env)
    figures = {}
    for name, value in lines(p, cmd):
        if value:
            try:
                figures[name] = float(value)
            except ValueError:
                figures[name] = value
        if name == last:
            break
    if p.poll() is not None:
        raise SystemExit(f"{cmd[0]} stopped before it was measured")
    figures["cpu-%"] = share(p.pid)
    hide(p.pid)
    time.sleep(1)
    figures["minimised-cpu-%"] = share(p.pid)
    p.terminate()
    p.wait(10)
    return figures

def samples(cmd, figures, env=None):
    """The median of each figure over a few starts, each process ended once it has printed them: one start is noisy."""
    seen = {f: [] for f in figures}
    for _ in range(STARTS):
        c = cmd()
        p = subprocess.Popen(c, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True, env=env)
        got = set()
        for name, value in lines(p, c):
            if name in seen:
                seen[name].append(float(value))
                got.add(name)
            if got == set(figures):
                break
        p.terminate()
        p.wait(10)
    return {f: sorted(v)[len(v) // 2] for f, v in seen.items()}

STARTS = 5
runs = iter(range(1000))
bare_cmd = lambda: [f"{out}/bare/BareWindow", "600", "--stay"]
# Each start of the game is a first start, in a data folder of its own, as the figure is defined.
game_cmd = lambda: [f"{out}/game/FenzoTools", "--data-dir", os.path.join(out, f"data{next(runs)}"), "--size", "1280x720"]
game_env = dict(os.environ, FENZO_BENCHMARK="1")
bare = measure(bare_cmd(), "rss-mb")
game = measure(game_cmd(), "done", game_env)
# The bare window's frame is timed over its 600 frames in each start as well, so that it is not one moment's load.
bare.update(samples(bare_cmd, ["first-frame-ms", "frame-ms", "logic-ms"]))
game.update(samples(game_cmd, ["playable-ms"], game_env))
print(f"machine: {os.cpu_count()} cores, load {os.getloadavg()[0]:.1f}, Xvfb 1280x720, OpenGL by {bare['renderer']}")
print(f"busiest level: {int(game['busiest-level'])}")
print(f"{'figure':<30}{'bare':>10}{'game':>10}{'ratio':>8}  limit")
failed = 0

def row(name, b, g, limit, ratio=True):
    global failed
    r = g / b if ratio and b else float("nan")
    ok = (r if ratio else g) <= limit
    failed += not ok
    shown = f"{r:>8.2f}" if ratio else f"{'':>8}"
    bare_text = f"{b:>10.2f}" if b is not None else f"{'':>10}"
    print(f"{name:<30}{bare_text}{g:>10.2f}{shown}  {'<=' if ratio else 'at most'} {limit:g}{'' if ok else '   OVER'}")

row("launch to playable, ms", bare["first-frame-ms"], game["playable-ms"], 2)
row("frame in the busiest level, ms", bare["frame-ms"], game["frame-ms"], 2)
row("logic of that frame, ms", bare["frame-ms"], game["logic-ms"], 0.1)
row("memory in that level, MB", bare["rss-mb"], game["rss-mb"], 1.5)
for key in sorted(k for k in game if k.startswith("alloc-idle-")):
    row(f"idle frame, {key[len('alloc-idle-'):]}, bytes", None, game[key], 0, ratio=False)
row("minimised, % of a core", bare["minimised-cpu-%"], game["minimised-cpu-%"], 2, ratio=False)
row("level to level, frames", None, game["level-change-frames"], 6, ratio=False)
# A hitch is a frame well past the game's own worst frame of the same level once everything in it has been used,
# so these two compare with the longest frame of the later runs (shown in the bare column).
row("longest frame of the change", game["runs-longest-ms"], game["level-change-longest-ms"], 1.5)
row("longest frame of the first run", game["runs-longest-ms"], game["first-run-longest-ms"], 1.5)
print(f"{'(running frame, most bytes)':<30}{'':>10}{game['alloc-running-max']:>10.0f}")
print(f"{'(shown, % of a core)':<30}{bare['cpu-%']:>10.2f}{game['cpu-%']:>10.2f}")
print(f"{'(managed heap in the level, MB)':<30}{'':>10}{game['managed-mb']:>10.2f}")
print(f"launch figures, and the bare window's frame, are the median of {STARTS} starts")
print(f"{failed} over their limit")
PY
