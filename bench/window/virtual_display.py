"""A virtual display for the window benchmarks: a free display number and an Xvfb server on it."""
import contextlib, os, subprocess, time


def free_display(first, last):
    """The first display number in [first, last) that no X server holds, as ":N"."""
    for n in range(first, last):
        if not os.path.exists("/tmp/.X%d-lock" % n) and not os.path.exists("/tmp/.X11-unix/X%d" % n):
            return ":%d" % n
    raise SystemExit("no free display number")


@contextlib.contextmanager
def xvfb(first, last, size="1280x720x24"):
    """Runs Xvfb on a free display for the block and yields the display; the server is stopped after it."""
    display = free_display(first, last)
    server = subprocess.Popen(["Xvfb", display, "-screen", "0", size, "-nolisten", "tcp", "-noreset"],
                              stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        time.sleep(1)
        yield display
    finally:
        server.terminate()
        try:
            server.wait(10)
        except subprocess.TimeoutExpired:
            server.kill()


def game_env(display, home):
    """The environment a benchmarked game runs in: the virtual display, its own home, the tutorial done."""
    env = {**os.environ, "DISPLAY": display, "SKYHOLLOW_HOME": home, "SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL": "15"}
    env.pop("WAYLAND_DISPLAY", None)
    return env


def load_average():
    """The machine's one-minute load average, which every figure of a shared machine is read against."""
    return os.getloadavg()[0]


def cpu_seconds(pid):
    """User and system CPU of every thread of a process so far, from its own stat line."""
    fields = open("/proc/%d/stat" % pid).read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / os.sysconf("SC_CLK_TCK")
