#!/usr/bin/env python3
"""Peak resident memory of the game's screenshot tour beside a bare window of the same size, in one run.

Run under one virtual display so both programs meet the same driver:
    xvfb-run -a -s "-screen 0 1280x1024x24" python3 bench/memory/measure.py [game-dll] [bare-window-dll]
Both are built first: dotnet build -c Release src/Quillfen bench/Quillfen.BareWindow
Prints each program's peak and the split of its resident memory at that peak; with QUILLFEN_MEMORY_TIMELINE naming
a file, also the game's split every half second as CSV.
"""
import os, re, subprocess, sys, tempfile, time

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
GAME = sys.argv[1] if len(sys.argv) > 1 else f"{ROOT}/src/Quillfen/bin/Release/net10.0/Quillfen.dll"
BARE = sys.argv[2] if len(sys.argv) > 2 else f"{ROOT}/bench/Quillfen.BareWindow/bin/Release/net10.0/Quillfen.BareWindow.dll"
GRAPHICS = re.compile(r"libLLVM|libgallium|/dri/|libGL|libEGL|libglapi|libX|libxcb|libdrm|libasound|libraylib|libvulkan|libexpat|libzstd|libelf|libsensors|libedit|libffi|libbsd|libz\.|libtinfo|libxml|libicu|libwayland")
GIB = 1 << 30


def split(pid):
    """MiB per kind: graphics stack, native heap (anonymous and the C heap), managed heap, code (dotnet, the game, libc)."""
    parts = {"graphics": 0, "native": 0, "managed": 0, "code": 0, "framework": {}}
    name, lo, hi = "", 0, 0
    try:
        lines = open(f"/proc/{pid}/smaps").read().splitlines()
    except OSError:
        return None
    # The GC reserves one huge range for its regions, which committing splits into many adjacent mappings: a run of
    # adjacent anonymous mappings spanning a gibibyte or more is the managed heap.
    anon = []
    for line in lines:
        fields = line.split()
        if re.match(r"^[0-9a-f]+-[0-9a-f]+ ", line) and len(fields) <= 5:
            anon.append(tuple(int(x, 16) for x in fields[0].split("-")))
    runs, start, end = [], None, None
    for a, b in anon:
        if start is not None and a == end:
            end = b
        else:
            if start is not None: runs.append((start, end))
            start, end = a, b
    if start is not None: runs.append((start, end))
    gc_ranges = [(a, b) for a, b in runs if b - a >= GIB]
    for line in lines:
        fields = line.split()
        if re.match(r"^[0-9a-f]+-[0-9a-f]+ ", line):
            lo, hi = (int(x, 16) for x in fields[0].split("-"))
            name = fields[5] if len(fields) > 5 else ""
        elif fields[0] == "Rss:":
            kb = int(fields[1])
            if not name or name.startswith("[heap") or name.startswith("[anon") or name.startswith("/memfd") or name.startswith("/dev/"):
                managed = not name and any(a <= lo < b for a, b in gc_ranges)
                parts["managed" if managed else "native"] += kb
            elif name.startswith("["):
                parts["native"] += kb
            elif GRAPHICS.search(name):
                parts["graphics"] += kb
            else:
                parts["code"] += kb
                if name.endswith(".dll"):
                    base = os.path.basename(name)
                    parts["framework"][base] = parts["framework"].get(base, 0) + kb
    return parts


def run(label, args, env, timeline=None):
    proc = subprocess.Popen(args, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    peak_rss, at_peak, hwm = 0, None, 0
    started, next_line = time.time(), 0.0
    while proc.poll() is None:
        try:
            status = open(f"/proc/{proc.pid}/status").read()
        except OSError:
            break
        if "VmRSS" not in status:
            break  # exited, not yet reaped
        rss = int(re.search(r"VmRSS:\s+(\d+)", status).group(1))
        hwm = int(re.search(r"VmHWM:\s+(\d+)", status).group(1))
        if rss > peak_rss:
            snapshot = split(proc.pid)
            if snapshot:
                peak_rss, at_peak = rss, snapshot
        if timeline is not None and time.time() - started >= next_line:
            now = split(proc.pid)
            if now:
                timeline.write(f"{time.time() - started:.1f},{rss / 1024:.1f},{now['graphics'] / 1024:.1f},{now['native'] / 1024:.1f},{now['managed'] / 1024:.1f},{now['code'] / 1024:.1f}\n")
            next_line += 0.5
        time.sleep(0.05)
    proc.wait()
    mib = lambda kb: kb / 1024
    print(f"{label}: peak {mib(hwm):.1f} MiB (sampled {mib(peak_rss):.1f}), exit {proc.returncode}")
    if at_peak:
        print("  graphics {:.1f}  native heap {:.1f}  managed heap {:.1f}  code {:.1f}".format(
            *(mib(at_peak[k]) for k in ("graphics", "native", "managed", "code"))))
        top = sorted(at_peak["framework"].items(), key=lambda kv: -kv[1])[:14]
        print("  dlls: " + ", ".join(f"{n} {mib(kb):.1f}" for n, kb in top))
        print(f"  all dlls {mib(sum(at_peak['framework'].values())):.1f}")
    return hwm


env = dict(os.environ)
bare = run("bare window", ["dotnet", BARE, "600"], env)
with tempfile.TemporaryDirectory() as data, tempfile.TemporaryDirectory() as tour:
    env["QUILLFEN_FRAME_LOG"] = os.path.join(tour, "frames.csv")
    timeline_path = os.environ.get("QUILLFEN_MEMORY_TIMELINE")
    timeline = open(timeline_path, "w") if timeline_path else None
    if timeline: timeline.write("seconds,rss,graphics,native,managed,code\n")
    game = run("game --tour", ["dotnet", GAME, "--data-dir", data, "--desktop-dir", data, "--tour", tour], env, timeline)
    if timeline: timeline.close()
    print(f"difference: +{(game - bare) / 1024:.1f} MiB")
    log = open(env["QUILLFEN_FRAME_LOG"]).read().splitlines()
    print("\n".join(l for l in log if l.startswith("#")))
