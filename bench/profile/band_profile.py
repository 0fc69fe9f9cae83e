#!/usr/bin/env python3
"""Where a step goes at one size of crowd: a perf profile cut down to the steps whose live units lie in a band.

A whole match's profile mixes small crowds with large ones; the step speed is quoted at 2,000-2,200 live units. So the
match logs every step's start and end on the monotonic clock, and perf stamps its samples on the same clock:

  export DOTNET_PerfMapEnabled=1 DOTNET_EnableWriteXorExecute=0
  perf record -k CLOCK_MONOTONIC -g -F 4000 -o towers.data -- \\
      dotnet bench/Skyhollow.Bench/bin/Release/net10.0/Skyhollow.Bench.dll matches Stress 1 --passes 20 --step-log towers.log
  bench/profile/band_profile.py towers.data towers.log

Only the samples taken inside a band step of a pass after the first (the first fills the pools and compiles) are
counted. Prints the band's steps and time, then microseconds a step by what the sample's call stack was doing (the
innermost of the groups below that the stack passes through) and the methods with the most self time.

usage: bench/profile/band_profile.py PERF_DATA STEP_LOG [--low 2000] [--high 2200] [--hz 4000] [--first-pass]
"""
import bisect, collections, subprocess, sys

# Name, and a piece of the frame's symbol; the innermost frame matching any of them names the sample's group.
GROUPS = [
    ("unit grid fill", "UnitGridFill::Fill"), ("other grids' fill", "CollisionGrid`1[System.__Canon]::Build"),
    ("pops (damage)", "Damage::Collide"), ("shot hits, other", "Projectile::CollideVumble"),
    ("collision walk", "CollisionChecker::Collide("), ("collision, other", "CollisionChecker::Process"),
    ("target walks", "BestAlongPath"), ("targeting, other", "Attack::GetTarget"),
    ("dart spawning", "SpawnDart"), ("weapons, other", "Weapon::Process"), ("aiming", "RotateToTarget"),
    ("zones", "ReFilter"), ("round spawner", "Spawner::"), ("paths", "PathManager::"),
    ("pool flushes", "::Flush"), ("destruction", "::Destroy()"), ("pool creation", "Factory`1[System.__Canon]::Create"),
    ("other objects' steps", "ProcessRootObject"), ("the walk and units' own steps", "ProcessList::Walk"),
]


def band_steps(log, low, high, first_pass):
    steps = []
    for line in open(log):
        match, pass_, start, end, units = (int(v) for v in line.split())
        if (first_pass or pass_ > 1) and low <= units < high:
            steps.append((start, end))
    steps.sort()
    return steps


def samples(data):
    """(time in ns, [frames innermost first]) for each sample of `perf script`."""
    out = subprocess.Popen(["perf", "script", "-i", data, "-F", "time,ip,sym"], stdout=subprocess.PIPE,
                           stderr=subprocess.DEVNULL, text=True, errors="replace").stdout
    at, stack = None, []
    for line in out:
        if line.startswith("\t"):
            parts = line.strip().split(None, 1)
            stack.append(parts[1] if len(parts) > 1 else parts[0])
        elif line.strip():
            if at is not None:
                yield at, stack
            at, stack = int(round(float(line.strip().rstrip(":").split()[-1]) * 1e9)), []
    if at is not None:
        yield at, stack


def group_of(stack):
    for frame in stack:
        for name, piece in GROUPS:
            if piece in frame:
                return name
    return "other"


def main(argv):
    # Options anywhere on the line; each of --low, --high and --hz takes the word after it.
    args, opts, first_pass, i = [], {}, False, 0
    while i < len(argv):
        if argv[i] in ("--low", "--high", "--hz") and i + 1 < len(argv):
            opts[argv[i]] = int(argv[i + 1])
            i += 2
            continue
        if argv[i] == "--first-pass":
            first_pass = True
        elif argv[i].startswith("--"):
            print(__doc__)
            return 2
        else:
            args.append(argv[i])
        i += 1
    if len(args) != 2:
        print(__doc__)
        return 2
    low, high, hz = opts.get("--low", 2000), opts.get("--high", 2200), opts.get("--hz", 4000)
    steps = band_steps(args[1], low, high, first_pass)
    if not steps:
        print("no step in the band")
        return 1
    starts = [s for s, _ in steps]
    groups, own = collections.Counter(), collections.Counter()
    for at, stack in samples(args[0]):
        i = bisect.bisect_right(starts, at) - 1
        if i < 0 or at > steps[i][1]:
            continue
        groups[group_of(stack)] += 1
        own[(stack[0] if stack else "?")[:120]] += 1
    per_step = 1e6 / hz / len(steps)
    timed = sum(e - s for s, e in steps) / 1e3 / len(steps)
    print(f"{len(steps)} steps at {low}-{high} live units: {timed:.1f} us a step timed, "
          f"{sum(groups.values()) * per_step:.1f} us a step sampled ({sum(groups.values())} samples)")
    for name, n in groups.most_common():
        print(f"  {n * per_step:7.2f} us  {name}")
    print("most self time:")
    for name, n in own.most_common(15):
        print(f"  {n * per_step:7.2f} us  {name}")
    return 0


if __name__ == "__main__":
    try:
        sys.exit(main(sys.argv[1:]))
    except BrokenPipeError:
        # Piped into head: the reader has what it wanted.
        sys.exit(0)
