#!/usr/bin/env python3
"""Frames a second of the "Benchmark" scene's stress match in a 1280x720 window on a virtual display.

Runs the scenario (Stress by default) with the frame cap on, as a player sees it, and prints, per second
the game reports, its units and frames a second; then the lowest and the median frame rate over the seconds
at the most units (the top fifth), and the frame's parts there.

usage: bench/window/stress_fps.py [SECONDS] [SCENARIO] [-- extra game arguments]
"""
import os, statistics, subprocess, sys, tempfile, threading, time

here = os.path.dirname(os.path.abspath(__file__))
repo = os.path.dirname(os.path.dirname(here))
dll = os.environ.get("BOOT_DLL") or os.path.join(repo, "src", "Skyhollow", "bin", "Release", "net10.0", "Skyhollow.dll")


def free_display():
    for n in range(400, 500):
        if not os.path.exists("/tmp/.X%d-lock" % n) and not os.path.exists("/tmp/.X11-unix/X%d" % n):
            return ":%d" % n
    raise SystemExit("no free display number")


def main():
    args = sys.argv[1:]
    extra = []
    if "--" in args:
        extra = args[args.index("--") + 1:]
        args = args[:args.index("--")]
    seconds = float(args[0]) if args else 60
    scenario = args[1] if len(args) > 1 else "Stress"
    display = free_display()
    xvfb = subprocess.Popen(["Xvfb", display, "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    home = tempfile.mkdtemp(prefix="skyhollow-stress-")
    rows = []
    try:
        time.sleep(1)
        env = {**os.environ, "DISPLAY": display, "SKYHOLLOW_HOME": home, "SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL": "15"}
        env.pop("WAYLAND_DISPLAY", None)
        game = subprocess.Popen(["dotnet", dll, "--scene", "Benchmark", "--scenario", scenario, *extra], env=env,
                                stdout=subprocess.PIPE, stderr=open(os.environ.get("BOOT_STDERR", os.devnull), "a"), text=True, bufsize=1)
        timer = threading.Timer(seconds, game.terminate)
        timer.start()
        for line in game.stdout:
            f = line.split()
            if len(f) > 3 and f[0] == "benchmark" and f[1] == "scenario" and "fps" in f:
                row = {f[i]: f[i + 1] for i in range(3, len(f) - 1, 2)}
                rows.append(row)
                print("units %s fps %s gather-ms %s present-ms %s" % (row["units"], row["fps"], row["gather-ms"], row["present-ms"]))
            elif "scenario-finished" in line:
                break
        timer.cancel()
        game.terminate()
        game.wait(10)
    finally:
        xvfb.terminate()
    if not rows:
        raise SystemExit("the game reported no frames")
    rows.sort(key=lambda r: int(r["units"]))
    top = rows[-max(1, len(rows) // 5):]
    fps = [float(r["fps"]) for r in top]
    print("peak (%s-%s units): fps min %.0f median %.0f; gather-ms median %.2f present-ms median %.2f" % (
        top[0]["units"], top[-1]["units"], min(fps), statistics.median(fps),
        statistics.median(float(r["gather-ms"]) for r in top), statistics.median(float(r["present-ms"]) for r in top)))


main()
