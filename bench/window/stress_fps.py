#!/usr/bin/env python3
"""Frames a second of the "Benchmark" scene's stress match in a 1280x720 window on a virtual display.

Runs the scenario (Stress by default) with the frame cap on, as a player sees it, and prints, per second
the game reports, its units, frames a second, the frame's parts and the game's CPU a frame (all threads, the
software rasteriser's included: the frame's work, which a busy shared machine slows less than its wall time);
then the lowest and the median frame rate over the seconds at the most units (85% of the most and more), and over the seconds
with 1,800 to 2,200 live units, the frame's parts there, and the load average at the start and the end. Several
runs (--runs N) give the min and median of each run's medians. With --against DLL, each run of this build is
paired with one of that build (the previous one, say), in turns (theirs, ours, theirs, ours...), so both see the
same load; the summary gives each build's figures side by side.

usage: bench/window/stress_fps.py [SECONDS] [SCENARIO] [--runs N] [--against DLL] [-- extra game arguments]
"""
import os, statistics, subprocess, sys, tempfile, threading, time

from virtual_display import cpu_seconds, game_env, load_average, xvfb

here = os.path.dirname(os.path.abspath(__file__))
repo = os.path.dirname(os.path.dirname(here))
dll = os.environ.get("BOOT_DLL") or os.path.join(repo, "src", "Skyhollow", "bin", "Release", "net10.0", "Skyhollow.dll")


BAND = (1800, 2200)

# The seconds at the peak: those with at least this share of the most units any second had.
PEAK_SHARE = 0.85


def summary(rows):
    """The lowest and median fps and the median CPU a frame over rows; None without rows."""
    if not rows:
        return None
    fps = [float(r["fps"]) for r in rows]
    cpu = [float(r["cpu-ms"]) for r in rows if r["cpu-ms"] != "-"]
    return {"fps-min": min(fps), "fps": statistics.median(fps), "cpu-ms": statistics.median(cpu) if cpu else float("nan"),
            "gather-ms": statistics.median(float(r["gather-ms"]) for r in rows),
            "present-ms": statistics.median(float(r["present-ms"]) for r in rows)}


def run(display, seconds, scenario, extra, dll=dll):
    home = tempfile.mkdtemp(prefix="skyhollow-stress-")
    rows = []
    game = subprocess.Popen(["dotnet", dll, "--scene", "Benchmark", "--scenario", scenario, *extra], env=game_env(display, home),
                            stdout=subprocess.PIPE, stderr=open(os.environ.get("BOOT_STDERR", os.devnull), "a"), text=True, bufsize=1)
    timer = threading.Timer(seconds, game.terminate)
    timer.start()
    cpu_before = wall_before = None
    try:
        for line in game.stdout:
            f = line.split()
            if len(f) > 3 and f[0] == "benchmark" and f[1] == "scenario" and "fps" in f:
                row = {f[i]: f[i + 1] for i in range(3, len(f) - 1, 2)}
                # The game reports about once a second; its frames since the last report are its rate over the time between.
                cpu_now, wall_now = cpu_seconds(game.pid), time.monotonic()
                frames = max(1.0, float(row["fps"]) * (wall_now - wall_before)) if cpu_before is not None else 1.0
                row["cpu-ms"] = "%.2f" % ((cpu_now - cpu_before) * 1000.0 / frames) if cpu_before is not None else "-"
                cpu_before, wall_before = cpu_now, wall_now
                rows.append(row)
                print("units %s fps %s frame-ms %s gather-ms %s present-ms %s cpu-ms %s" % (
                    row["units"], row["fps"], row["frame-ms"], row["gather-ms"], row["present-ms"], row["cpu-ms"]), flush=True)
            elif "scenario-finished" in line:
                break
    finally:
        timer.cancel()
        game.terminate()
        game.wait(10)
    if not rows:
        raise SystemExit("the game reported no frames")
    band = [r for r in rows if BAND[0] <= int(r["units"]) <= BAND[1]]
    rows.sort(key=lambda r: int(r["units"]))
    most = int(rows[-1]["units"])
    top = [r for r in rows if int(r["units"]) >= PEAK_SHARE * most]
    result = {"peak": summary(top), "band": summary(band)}
    for name, part, label in (("peak", top, "peak (%s-%s units)" % (top[0]["units"], top[-1]["units"])), ("band", band, "%d-%d units" % BAND)):
        s = result[name]
        if s is None:
            print("%s: no second reported" % label, flush=True)
            continue
        print("%s: fps min %.0f median %.0f; gather-ms median %.2f present-ms median %.2f cpu-ms median %.2f" % (
            label, s["fps-min"], s["fps"], s["gather-ms"], s["present-ms"], s["cpu-ms"]), flush=True)
    return result


def main():
    args = sys.argv[1:]
    extra = []
    if "--" in args:
        extra = args[args.index("--") + 1:]
        args = args[:args.index("--")]
    runs = 1
    if "--runs" in args:
        at = args.index("--runs")
        runs = int(args[at + 1])
        del args[at:at + 2]
    against = None
    if "--against" in args:
        at = args.index("--against")
        against = args[at + 1]
        del args[at:at + 2]
    seconds = float(args[0]) if args else 60
    scenario = args[1] if len(args) > 1 else "Stress"
    builds = [("this", dll)] if against is None else [("against", against), ("this", dll)]
    results = {name: [] for name, _ in builds}
    loads = {name: [] for name, _ in builds}
    with xvfb(400, 500) as display:
        for i in range(runs):
            for name, path in builds:
                load = load_average()
                result = run(display, seconds, scenario, extra, path)
                results[name].append(result)
                loads[name].append((load, load_average()))
                print("run %d (%s build): peak fps median %s, load average %.1f at the start, %.1f at the end" % (
                    i + 1, name, "%.0f" % result["peak"]["fps"], load, load_average()), flush=True)
    for name, path in builds:
        for part in ("band", "peak"):
            got = [r[part] for r in results[name] if r[part] is not None]
            if not got:
                continue
            print("%s build %s, %s over %d runs: fps median min %.0f median %.0f; fps lowest second min %.0f; cpu-ms min %.1f median %.1f; load average %s" % (
                name, path, "%d-%d units" % BAND if part == "band" else "peak", len(got),
                min(g["fps"] for g in got), statistics.median(g["fps"] for g in got), min(g["fps-min"] for g in got),
                min(g["cpu-ms"] for g in got), statistics.median(g["cpu-ms"] for g in got),
                " ".join("%.0f-%.0f" % l for l in loads[name])), flush=True)


main()
