#!/usr/bin/env python3
"""Where a frame's processor time goes at the stress match's peak, on the software rasteriser (llvmpipe).

Runs the "Benchmark" scene's Stress match in a 1280x720 window on a virtual display, as bench/window/stress_fps.py
does, once as it stands and once with each part of the rasteriser's work switched off through its own LP_PERF
switches (texture sampling, blending), in turns (as it stands, no textures, no blending, as it stands...), so all
see the same load. The shader cache is off in every run: the rasteriser keys its cached shaders without these
switches, so a cached shader would ignore them. Prints, per configuration, the game's CPU a frame over all threads
(min and median of each run's median over the seconds at the peak and at 1,800 to 2,200 units) and what switching
the part off saved against the runs as they stand. Pictures drawn with a part switched off are wrong; only their
cost counts.

usage: bench/window/frame_costs.py [SECONDS] [--runs N] [-- extra game arguments]
"""
import os, statistics, subprocess, sys, tempfile, threading, time

from virtual_display import cpu_seconds, game_env, load_average, xvfb

here = os.path.dirname(os.path.abspath(__file__))
repo = os.path.dirname(os.path.dirname(here))
dll = os.environ.get("BOOT_DLL") or os.path.join(repo, "src", "Skyhollow", "bin", "Release", "net10.0", "Skyhollow.dll")

BAND = (1800, 2200)
PEAK_SHARE = 0.85

# Each configuration: a name and what it adds to the game's environment.
CONFIGS = [
    ("as it stands", {}),
    ("no texture sampling", {"LP_PERF": "no_tex"}),
    ("no blending", {"LP_PERF": "no_blend"}),
]


def run(display, seconds, extra, env_more):
    """The median CPU ms a frame at the peak and in the band, over one run of the game with env_more set."""
    env = game_env(display, tempfile.mkdtemp(prefix="skyhollow-costs-"))
    env["MESA_SHADER_CACHE_DISABLE"] = "true"
    env.update(env_more)
    game = subprocess.Popen(["dotnet", dll, "--scene", "Benchmark", "--scenario", "Stress", *extra], env=env,
                            stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True, bufsize=1)
    timer = threading.Timer(seconds, game.terminate)
    timer.start()
    rows = []
    cpu_before = wall_before = None
    try:
        for line in game.stdout:
            f = line.split()
            if len(f) > 3 and f[0] == "benchmark" and f[1] == "scenario" and "fps" in f:
                row = {f[i]: f[i + 1] for i in range(3, len(f) - 1, 2)}
                cpu_now, wall_now = cpu_seconds(game.pid), time.monotonic()
                if cpu_before is not None:
                    frames = max(1.0, float(row["fps"]) * (wall_now - wall_before))
                    rows.append((int(row["units"]), (cpu_now - cpu_before) * 1000.0 / frames))
                cpu_before, wall_before = cpu_now, wall_now
            elif "scenario-finished" in line:
                break
    finally:
        timer.cancel()
        game.terminate()
        game.wait(10)
    if not rows:
        raise SystemExit("the game reported no frames")
    most = max(units for units, _ in rows)
    peak = [cpu for units, cpu in rows if units >= PEAK_SHARE * most]
    band = [cpu for units, cpu in rows if BAND[0] <= units <= BAND[1]]
    return {"peak": statistics.median(peak), "band": statistics.median(band) if band else None}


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
    seconds = float(args[0]) if args else 120
    results = {name: [] for name, _ in CONFIGS}
    loads = []
    with xvfb(450, 550) as display:
        for i in range(runs):
            for name, env_more in CONFIGS:
                load = load_average()
                result = run(display, seconds, extra, env_more)
                results[name].append(result)
                loads.append(load)
                print("run %d (%s): cpu-ms at the peak %.1f, at %d-%d units %s; load average %.1f" % (
                    i + 1, name, result["peak"], BAND[0], BAND[1],
                    "-" if result["band"] is None else "%.1f" % result["band"], load), flush=True)
    base = {part: statistics.median(r[part] for r in results[CONFIGS[0][0]] if r[part] is not None)
            for part in ("peak", "band") if any(r[part] is not None for r in results[CONFIGS[0][0]])}
    for name, _ in CONFIGS:
        for part in ("peak", "band"):
            got = [r[part] for r in results[name] if r[part] is not None]
            if not got or part not in base:
                continue
            median = statistics.median(got)
            print("%s, %s: cpu-ms min %.1f median %.1f; %.1f ms (%.0f%%) less than as it stands" % (
                name, "peak" if part == "peak" else "%d-%d units" % BAND, min(got), median,
                base[part] - median, 100.0 * (base[part] - median) / base[part]), flush=True)
    print("load average %s" % " ".join("%.0f" % l for l in loads), flush=True)


main()
