#!/usr/bin/env python3
"""Boot times of the game in a window on a virtual display, as a returning player meets them.

Starts Xvfb, boots the game once to accept the age gate and the terms, then boots it N more times on the same
home: each run timestamps the title's "title-ready" checkpoint from the process start, presses the title at
once, and timestamps the world map's "front-end". Prints each run and the min and median. The first boot also leaves
the runtime's record of the methods it compiled in the home's cache folder, which the timed boots then use, as a
returning player's starts do.

usage: bench/window/boot_times.py [RUNS] [--idle] [--against DLL] [-- extra game arguments]
Each run also reports the game's CPU seconds (all threads) to the world map, when the world map's scene had loaded
(the loading cover still up) and the machine's load average.
With --against DLL (another build's Skyhollow.dll, such as the previous one's ahead-of-time build), each run boots
that build and then this one, alternating, each on a home of its own, and both are summed up side by side.
With --idle, each run then leaves the world map idle and reports its CPU over 10 s (all threads).
The game is started as run.sh starts it (dotnet on the ahead-of-time build on x86-64, else the Release build),
without building: run ./run.sh --frames 1 first.
"""
import os, shutil, statistics, subprocess, sys, tempfile, threading, time

from virtual_display import cpu_seconds, game_env, load_average, xvfb

here = os.path.dirname(os.path.abspath(__file__))
repo = os.path.dirname(os.path.dirname(here))
built = os.path.join(repo, "src", "Skyhollow", "bin", "ReadyToRun") if os.uname().machine == "x86_64" else \
    os.path.join(repo, "src", "Skyhollow", "bin", "Release", "net10.0")
dll = os.environ.get("BOOT_DLL") or os.path.join(built, "Skyhollow.dll")


def xdo(display, *args):
    subprocess.run(["xdotool", *args], env={**os.environ, "DISPLAY": display}, check=False,
                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)


def click(display, x, y):
    xdo(display, "mousemove", str(x), str(y), "sleep", "0.05", "mousedown", "1", "sleep", "0.1", "mouseup", "1")


def idle_cpu(pid, display, settle=6.0, span=10.0):
    # The pointer rests away from every control, so nothing under it reacts.
    xdo(display, "mousemove", "1270", "400")
    time.sleep(settle)
    if os.environ.get("IDLE_SHOT"):
        subprocess.run(["import", "-display", display, "-window", "root", os.environ["IDLE_SHOT"]], check=False)
    if os.environ.get("IDLE_PERF"):
        subprocess.Popen(["perf", "record", "-F", "999", "-g", "-p", str(pid), "-o", os.environ["IDLE_PERF"], "--", "sleep", "9"],
                         stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    c0, t0 = cpu_seconds(pid), time.monotonic()
    time.sleep(span)
    return (cpu_seconds(pid) - c0) / (time.monotonic() - t0)


def boot(display, home, shots, first, extra, idle=False, dll=dll):
    env = game_env(display, home)
    # Extra settings for the game, such as BOOT_ENV="SKYHOLLOW_TESTHOOKS__PLAYERRANK=10".
    for pair in os.environ.get("BOOT_ENV", "").split():
        key, _, value = pair.partition("=")
        env[key] = value
    # A running event brings up its popup over the world map; the plain map is measured unless asked otherwise.
    if not os.environ.get("BOOT_LIVE_EVENTS"):
        env["SKYHOLLOW_SERVICES__LIVEEVENTS"] = os.path.join(os.path.dirname(home), "no-events.json")
    env.pop("SKYHOLLOW_SERVICES_URL", None)
    started = time.monotonic()
    wrap = os.environ.get("BOOT_WRAP", "").split()
    announce = ["--checkpoint-shots", shots] if first else ["--announce-checkpoints"]
    game = subprocess.Popen([*wrap, "dotnet", dll, *announce, *extra], env=env, stdout=subprocess.PIPE,
                            stderr=open(os.environ.get("BOOT_STDERR", os.devnull), "a"), text=True, bufsize=1)
    times = {}
    killer = threading.Timer(60, game.kill)
    killer.start()
    try:
        for line in game.stdout:
            line = line.strip()
            if line.startswith("scenes ") and "MainMenu" in line.split(", "):
                times.setdefault("map-scene", time.monotonic() - started)
            if not line.startswith("checkpoint "):
                continue
            name = line.split(" ", 1)[1]
            times.setdefault(name, time.monotonic() - started)
            if name == "age-gate":
                time.sleep(0.5); click(display, 640, 320); xdo(display, "type", "30"); click(display, 560, 470)
            elif name == "terms":
                time.sleep(0.5); click(display, 560, 500)
            elif name == "title-ready":
                times["cpu-title"] = cpu_seconds(game.pid)
                if first:
                    time.sleep(0.5)
                click(display, 500, 560)
            elif name == "front-end":
                # The game's CPU to here, all threads: the boot's work, which a busy shared machine stretches less than its wall time.
                times["cpu"] = cpu_seconds(game.pid)
                if idle:
                    times["idle"] = idle_cpu(game.pid, display)
                break
    finally:
        killer.cancel()
        game.terminate()
        try:
            game.wait(10)
        except subprocess.TimeoutExpired:
            game.kill()
    return times


def main():
    args = sys.argv[1:]
    extra = []
    if "--" in args:
        extra = args[args.index("--") + 1:]
        args = args[:args.index("--")]
    idle = "--idle" in args
    args = [a for a in args if a != "--idle"]
    builds = [("new", dll)]
    if "--against" in args:
        at = args.index("--against")
        builds = [("prev", os.path.abspath(args[at + 1])), ("new", dll)]
        del args[at:at + 2]
    runs = int(args[0]) if args else 7
    root = tempfile.mkdtemp(prefix="skyhollow-boot-")
    load = load_average()
    try:
        with xvfb(300, 400) as display:
            measure(display, root, runs, idle, extra, builds)
        print("load average: %.1f at the start, %.1f at the end" % (load, load_average()))
    finally:
        if os.environ.get("BOOT_KEEP"):
            print("kept " + root)
        else:
            shutil.rmtree(root, ignore_errors=True)


def measure(display, root, runs, idle, extra, builds):
    with open(os.path.join(root, "no-events.json"), "w") as f:
        f.write('{ "periodDays": 28, "epoch": "2026-01-05T00:00:00Z", "events": [] }')
    for label, path in builds:
        boot(display, os.path.join(root, "home-" + label), os.path.join(root, "shots0-" + label), True, extra, dll=path)
    results = {label: {"title": [], "map": [], "scene": [], "idle": [], "cpu": []} for label, _ in builds}
    for i in range(runs):
        # Alternating, so a change in the machine's load falls on both builds alike.
        for label, path in builds:
            load = load_average()
            t = boot(display, os.path.join(root, "home-" + label), os.path.join(root, "shots%d-%s" % (i + 1, label)), False, extra, idle, dll=path)
            r = results[label]
            if "idle" in t:
                r["idle"].append(t["idle"])
                print("run %d %s: world map idle %.1f%% of a core" % (i + 1, label, t["idle"] * 100))
            title, front, cpu, scene = t.get("title-ready"), t.get("front-end"), t.get("cpu"), t.get("map-scene")
            print("run %d %s: title %s s, world map %s s (its scene loaded at %s s), cpu to the title %s s, to the world map %s s, load %.1f" % (
                i + 1, label, "%.3f" % title if title else "-", "%.3f" % front if front else "-", "%.3f" % scene if scene else "-",
                "%.2f" % t["cpu-title"] if "cpu-title" in t else "-", "%.2f" % cpu if cpu else "-", load), flush=True)
            if title: r["title"].append(title)
            if front: r["map"].append(front)
            if scene: r["scene"].append(scene)
            if cpu: r["cpu"].append(cpu)
    for label, _ in builds:
        r = results[label]
        prefix = label + " " if len(builds) > 1 else ""
        if r["title"]:
            print(prefix + "title:     min %.3f s, median %.3f s" % (min(r["title"]), statistics.median(r["title"])))
        if r["idle"]:
            print(prefix + "idle map:  min %.1f%%, median %.1f%% of a core" % (min(r["idle"]) * 100, statistics.median(r["idle"]) * 100))
        if r["scene"]:
            print(prefix + "map scene: min %.3f s, median %.3f s" % (min(r["scene"]), statistics.median(r["scene"])))
        if r["map"]:
            print(prefix + "world map: min %.3f s, median %.3f s" % (min(r["map"]), statistics.median(r["map"])))
        if r["cpu"]:
            print(prefix + "cpu to the world map: min %.2f s, median %.2f s" % (min(r["cpu"]), statistics.median(r["cpu"])))


main()
