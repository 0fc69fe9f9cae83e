#!/usr/bin/env python3
"""Frames a second of the "Benchmark" scene's stress match in a 1280x720 window on a virtual display.

Runs the scenario (Stress by default) with the frame cap on, as a player sees it, and prints, per second
the game reports, its units, frames a second, the frame's parts and the game's CPU a frame (all threads, the
software rasteriser's included: the frame's work, which a busy shared machine slows less than its wall time);
then the lowest and the median frame rate over the seconds at the most units (the top fifth), the frame's parts
there, and the load average at the start and the end. Several runs (--runs N) give the min and median of each
run's peak median.

usage: bench/window/stress_fps.py [SECONDS] [SCENARIO] [--runs N] [-- extra game arguments]
"""
import os, statistics, subprocess, sys, tempfile, threading, time

from virtual_display import cpu_seconds, game_env, load_average, xvfb

here = os.path.dirname(os.path.abspath(__file__))
repo = os.path.dirname(os.path.dirname(here))
dll = os.environ.get("BOOT_DLL") or os.path.join(repo, "src", "Skyhollow", "bin", "Release", "net10.0", "Skyhollow.dll")


def run(display, seconds, scenario, extra):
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
    rows.sort(key=lambda r: int(r["units"]))
    top = rows[-max(1, len(rows) // 5):]
    fps = [float(r["fps"]) for r in top]
    cpu = [float(r["cpu-ms"]) for r in top if r["cpu-ms"] != "-"]
    print("peak (%s-%s units): fps min %.0f median %.0f; gather-ms median %.2f present-ms median %.2f cpu-ms median %s" % (
        top[0]["units"], top[-1]["units"], min(fps), statistics.median(fps),
        statistics.median(float(r["gather-ms"]) for r in top), statistics.median(float(r["present-ms"]) for r in top),
        "%.2f" % statistics.median(cpu) if cpu else "-"), flush=True)
    return statistics.median(fps)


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
    seconds = float(args[0]) if args else 60
    scenario = args[1] if len(args) > 1 else "Stress"
    medians = []
    with xvfb(400, 500) as display:
        for i in range(runs):
            load = load_average()
            medians.append(run(display, seconds, scenario, extra))
            print("run %d: peak fps median %.0f, load average %.1f at the start, %.1f at the end" % (i + 1, medians[-1], load, load_average()), flush=True)
    if runs > 1:
        print("peak fps over %d runs: min %.0f, median %.0f" % (runs, min(medians), statistics.median(medians)))


main()
