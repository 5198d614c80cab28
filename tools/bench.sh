#!/usr/bin/env bash
# Measures the published game beside the bare reference window (benchmarks/BareWindow) under one virtual screen,
# in one run, and prints each figure, its ratio to the bare window's and the limit it is held to. The two run in
# turn, a pair at a time, five times; each figure is the median of its five ratios, printed with their range. The
# game plays a scripted session (BenchmarkRun, in the tools' executable that runs the game with it: tools/FenzoTools);
# both report their own figures from inside the process.
# Build output goes to a temporary folder that is removed after.
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mktemp -d /tmp/fenzo-bench-XXXXXX)"
trap 'rm -rf "$out"' EXIT
# Both are published as tools/publish.sh ships the game, self-contained for this machine, and both precompiled with the
# same runtime settings (src/Fenzo.Desktop/PublishedExecutable.props), so that the ratios compare like with like.
rid="$(dotnet --info | awk '/RID:/ { print $2; exit }')"
dotnet publish "$repo/tools/FenzoTools" -c Release -r "$rid" --self-contained -o "$out/game" --nologo -v quiet >/dev/null
dotnet publish "$repo/benchmarks/BareWindow" -c Release -r "$rid" --self-contained -o "$out/bare" --nologo -v quiet >/dev/null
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

PAIRS = 5
runs = iter(range(1000))
bare_cmd = lambda: [f"{out}/bare/BareWindow", "600", "--stay"]
# Each start of the game is a first start, in a data folder of its own, as the figure is defined.
game_cmd = lambda: [f"{out}/game/FenzoTools", "--data-dir", os.path.join(out, f"data{next(runs)}"), "--size", "1280x720"]
game_env = dict(os.environ, FENZO_BENCHMARK="1")
# The pair runs several times in turn, each figure compared with the bare window's of the same pair, and the
# median of those ratios is the one held to its limit: a moment's load on the machine moves one pair, not the figure.
pairs = []
for i in range(PAIRS):
    bare = measure(bare_cmd(), "rss-mb")
    game = measure(game_cmd(), "done", game_env)
    pairs.append((bare, game))
    print(f"pair {i + 1} of {PAIRS}: load {os.getloadavg()[0]:.1f}", file=sys.stderr, flush=True)
first_bare, first_game = pairs[0]
print(f"machine: {os.cpu_count()} cores, load {os.getloadavg()[0]:.1f}, Xvfb 1280x720, "
      f"OpenGL by {first_bare['renderer']}")
print(f"busiest level: {int(first_game['busiest-level'])}")
print(f"{'figure':<34}{'bare':>9}{'game':>9}{'median':>8}{'range':>19}  limit")
failed = 0

def median(values):
    v = sorted(values)
    return v[len(v) // 2] if len(v) % 2 else (v[len(v) // 2 - 1] + v[len(v) // 2]) / 2

def row(name, bare_key, game_key, limit, ratio=True, bare_from_game=False):
    """One figure: the medians of the bare window's and the game's values, and the median of the per-pair ratio
    (or of the game's value, for a figure held to a number of its own) with its range over the pairs."""
    global failed
    gs = [g[game_key] for _, g in pairs]
    if bare_key is None:
        bs = None
    else:
        bs = [(g if bare_from_game else b)[bare_key] for b, g in pairs]
    held = [gv / bv if bv else float("inf") for gv, bv in zip(gs, bs)] if ratio else gs
    m = median(held)
    ok = limit is None or m <= limit
    failed += not ok
    bare_text = f"{median(bs):>9.2f}" if bs is not None else f"{'':>9}"
    spread = f"{min(held):.2f}-{max(held):.2f}"
    if limit is None:
        print(f"{name:<34}{'':>9}{median(gs):>9.2f}{'':>8}{spread:>19}")
        return
    shown = f"{m:>8.2f}" if ratio else f"{'':>8}"
    print(f"{name:<34}{bare_text}{median(gs):>9.2f}{shown}{spread:>19}  "
          f"{'<=' if ratio else 'at most'} {limit:g}{'' if ok else '   OVER'}")

row("launch to playable, ms", "first-frame-ms", "playable-ms", 1.5)
row("frame in the busiest level, ms", "frame-ms", "frame-ms", 1.5)
row("logic of that frame, ms", "frame-ms", "logic-ms", 0.1)
row("memory in that level, MB", "rss-mb", "rss-mb", 1.3)
row("running frame, most bytes", None, "alloc-running-max", 0, ratio=False)
for key in sorted(k for k in first_game if k.startswith("alloc-idle-")):
    row(f"idle frame, {key[len('alloc-idle-'):]}, bytes", None, key, 0, ratio=False)
row("shown and idle on home, % core", "cpu-%", "cpu-%", 1)
row("minimised, % of a core", "minimised-cpu-%", "minimised-cpu-%", 2, ratio=False)
row("level to level, frames", None, "level-change-frames", 6, ratio=False)
# A hitch is a frame well past the game's own worst frame of the same level once everything in it has been used,
# so these two compare with the longest frame of the later runs (shown in the bare column).
row("longest frame of the change", "runs-longest-ms", "level-change-longest-ms", 1.5, bare_from_game=True)
row("longest frame of the first run", "runs-longest-ms", "first-run-longest-ms", 1.5, bare_from_game=True)
row("(managed heap in the level, MB)", None, "managed-mb", None, ratio=False)
print(f"each figure is the median over {PAIRS} pairs of starts, bare window then game, with its range")
print(f"{failed} over their limit")
PY
