#!/usr/bin/env python3
"""File-system faults against the real executable.

Each set-up spoils one part of a data folder (or of HOME) in one way, then starts the game in a window
(under a private Xvfb) for a few frames and quits it as a player would, and runs `simulate` on the same
folder. A run passes when it neither hangs nor throws an unhandled exception, ends with 0 (simulate may
instead end with one clear "twofold simulate:" line and a non-zero code), leaves the good save it found
loadable, and - where progress cannot be saved - tells the player on screen (the game logs the notice it
shows). Needs root (tmpfs mounts, a run as nobody), Xvfb and a built executable.

usage: sudo tools/fs-faults.py [--bin DIR] [--work DIR] [--only SUBSTRING] [--keep]
"""
import argparse
import json
import os
import shutil
import signal
import subprocess
import sys
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
NOTICE = "Told the player that progress is not saved"
NOBODY = ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", "--"]


def sh(*args):
    subprocess.run(args, check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)


def mount_tmpfs(path, size):
    os.makedirs(path, exist_ok=True)
    sh("mount", "-t", "tmpfs", "-o", f"size={size}", "tmpfs", path)


def read_only(path):
    sh("mount", "-o", "remount,ro", path)


def bind_read_only(path):
    sh("mount", "--bind", path, path)
    sh("mount", "-o", "remount,bind,ro", path)


def fill(path, leave=0):
    """Writes a filler file until the disk is full, then frees `leave` bytes again."""
    filler = os.path.join(path, "filler")
    fd = os.open(filler, os.O_WRONLY | os.O_CREAT)
    try:
        while os.write(fd, b"\0" * 512):
            pass
    except OSError:
        pass
    finally:
        os.close(fd)
    if leave:
        size = os.path.getsize(filler)
        os.truncate(filler, max(0, size - leave))


class Case:
    def __init__(self, name, prepare, expect, good=True, home=False, nobody=False):
        self.name, self.prepare, self.expect, self.good, self.home, self.nobody = name, prepare, expect, good, home, nobody


def put_good(d, good):
    os.makedirs(os.path.join(d, "DataGame"), exist_ok=True)
    with open(os.path.join(d, "DataGame", "BOARD_SAVED.json"), "wb") as f:
        f.write(good)


def cases():
    """Each prepare(work, data, good) lays out the folder; expect is "notice" (cannot save) or "saves"."""
    c = []

    def add(name, expect, good=True, home=False, nobody=False):
        def deco(fn):
            c.append(Case(name, fn, expect, good, home, nobody))
            return fn
        return deco

    # The data folder itself.
    @add("folder is a regular file", "notice", good=False)
    def _(w, d, g): open(d, "w").write("not a folder")

    @add("folder is a dangling link", "notice", good=False)
    def _(w, d, g): os.symlink(os.path.join(w, "nowhere", "x"), d)

    @add("folder is a link loop", "notice", good=False)
    def _(w, d, g): os.symlink(d, d)

    @add("folder is a FIFO", "notice", good=False)
    def _(w, d, g): os.mkfifo(d)

    @add("folder under a regular file", "notice", good=False)
    def _(w, d, g): pass  # see data_path()

    @add("folder on a read-only disk, empty", "notice", good=False)
    def _(w, d, g): mount_tmpfs(d, "1m"); read_only(d)

    @add("folder on a read-only disk, good save", "notice")
    def _(w, d, g): mount_tmpfs(d, "1m"); put_good(d, g); read_only(d)

    @add("folder read-only for its user (0555), good save", "notice", nobody=True)
    def _(w, d, g):
        put_good(d, g)
        for p in (d, os.path.join(d, "DataGame")):
            os.chmod(p, 0o555)
        os.chmod(os.path.join(d, "DataGame", "BOARD_SAVED.json"), 0o444)

    @add("folder is a link to a good folder", "saves")
    def _(w, d, g):
        real = os.path.join(w, "real-folder")
        put_good(real, g)
        os.symlink(real, d)

    # DataGame.
    @add("DataGame is a regular file", "notice", good=False)
    def _(w, d, g): os.makedirs(d); open(os.path.join(d, "DataGame"), "w").write("x")

    @add("DataGame is a FIFO", "notice", good=False)
    def _(w, d, g): os.makedirs(d); os.mkfifo(os.path.join(d, "DataGame"))

    @add("DataGame is a dangling link", "notice", good=False)
    def _(w, d, g): os.makedirs(d); os.symlink("/nonexistent/DataGame", os.path.join(d, "DataGame"))

    @add("DataGame is a link loop", "notice", good=False)
    def _(w, d, g): os.makedirs(d); os.symlink("DataGame", os.path.join(d, "DataGame"))

    @add("DataGame read-only (bind mount), good save", "notice")
    def _(w, d, g): put_good(d, g); bind_read_only(os.path.join(d, "DataGame"))

    # The save file.
    def save(d):
        os.makedirs(os.path.join(d, "DataGame"), exist_ok=True)
        return os.path.join(d, "DataGame", "BOARD_SAVED.json")

    @add("save is a folder", "notice", good=False)
    def _(w, d, g): os.makedirs(save(d))

    @add("save is a dangling link", "notice", good=False)
    def _(w, d, g): os.symlink("/nonexistent/BOARD_SAVED.json", save(d))

    @add("save is a link loop", "notice", good=False)
    def _(w, d, g): os.symlink("BOARD_SAVED.json", save(d))

    @add("save is a FIFO", "notice", good=False)
    def _(w, d, g): os.mkfifo(save(d))

    @add("save links to /dev/zero", "notice", good=False)
    def _(w, d, g): os.symlink("/dev/zero", save(d))

    @add("save links to /dev/null", "notice", good=False)
    def _(w, d, g): os.symlink("/dev/null", save(d))

    @add("save links to a good file outside the folder", "notice")
    def _(w, d, g):
        real = os.path.join(w, "real-save.json")
        open(real, "wb").write(g)
        os.symlink(real, save(d))

    @add("save links to a good file inside the folder", "saves")
    def _(w, d, g):
        os.makedirs(os.path.join(d, "kept"))
        open(os.path.join(d, "kept", "save.json"), "wb").write(g)
        os.symlink(os.path.join(d, "kept", "save.json"), save(d))

    @add("DataGame links to a folder outside", "notice")
    def _(w, d, g):
        put_good(os.path.join(w, "elsewhere"), g)
        os.makedirs(d)
        os.symlink(os.path.join(w, "elsewhere", "DataGame"), os.path.join(d, "DataGame"))

    @add("save read-only (0444) on a writable folder, good save", "saves")
    def _(w, d, g): put_good(d, g); os.chmod(save(d), 0o444)

    # The other files of the folder: the game plays and saves.
    @add("Logs is a regular file", "saves")
    def _(w, d, g): put_good(d, g); open(os.path.join(d, "Logs"), "w").write("x")

    @add("log file is a FIFO", "saves")
    def _(w, d, g): put_good(d, g); os.makedirs(os.path.join(d, "Logs")); os.mkfifo(os.path.join(d, "Logs", "twofold.log"))

    @add("log file is a folder", "saves")
    def _(w, d, g): put_good(d, g); os.makedirs(os.path.join(d, "Logs", "twofold.log"))

    @add("prefs.json is a FIFO", "saves")
    def _(w, d, g): put_good(d, g); os.mkfifo(os.path.join(d, "prefs.json"))

    @add("prefs.json is a folder", "saves")
    def _(w, d, g): put_good(d, g); os.makedirs(os.path.join(d, "prefs.json"))

    @add("remote_config.json is a FIFO", "saves")
    def _(w, d, g): put_good(d, g); os.mkfifo(os.path.join(d, "remote_config.json"))

    @add("Analytics is a regular file", "saves")
    def _(w, d, g): put_good(d, g); open(os.path.join(d, "Analytics"), "w").write("x")

    @add("events.jsonl is a FIFO", "saves")
    def _(w, d, g): put_good(d, g); os.makedirs(os.path.join(d, "Analytics")); os.mkfifo(os.path.join(d, "Analytics", "events.jsonl"))

    @add("log file links out of the folder", "saves")
    def _(w, d, g):
        put_good(d, g)
        os.makedirs(os.path.join(d, "Logs"))
        open(os.path.join(w, "bashrc"), "w").write("# theirs\n")
        os.symlink(os.path.join(w, "bashrc"), os.path.join(d, "Logs", "twofold.log"))

    # The lock: one that cannot be had means nothing is written there.
    @add("lock file is a folder", "notice")
    def _(w, d, g): put_good(d, g); os.makedirs(os.path.join(d, "twofold.lock"))

    @add("lock file is a FIFO", "notice")
    def _(w, d, g): put_good(d, g); os.mkfifo(os.path.join(d, "twofold.lock"))

    @add("lock file belongs to root (a run with sudo)", "notice", nobody=True)
    def _(w, d, g):
        put_good(d, g)
        open(os.path.join(d, "twofold.lock"), "w").close()
        os.chmod(os.path.join(d, "twofold.lock"), 0o644)
        for p in (d, os.path.join(d, "DataGame"), os.path.join(d, "DataGame", "BOARD_SAVED.json")):
            os.chown(p, 65534, 65534)

    @add("lock file left open to all by an older game", "saves")
    def _(w, d, g): put_good(d, g); open(os.path.join(d, "twofold.lock"), "w").close(); os.chmod(os.path.join(d, "twofold.lock"), 0o666)

    # A full disk.
    @add("full disk, empty folder", "notice", good=False)
    def _(w, d, g): mount_tmpfs(d, "64k"); fill(d)

    @add("full disk, good save", "notice")
    def _(w, d, g): mount_tmpfs(d, "64k"); put_good(d, g); fill(d)

    @add("disk fills while playing, good save", "either")
    def _(w, d, g): mount_tmpfs(d, "64k"); put_good(d, g); fill(d, leave=2 * 1024)

    # HOME, with no XDG_DATA_HOME and no --data-dir.
    @add("HOME does not exist", "notice", good=False, home=True)
    def _(w, d, g): return os.path.join(w, "no-such-home")

    @add("HOME is relative", "notice", good=False, home=True)
    def _(w, d, g): return "relative-home"

    @add("HOME is a regular file", "notice", good=False, home=True)
    def _(w, d, g): p = os.path.join(w, "home-file"); open(p, "w").write("x"); return p

    @add("HOME is a FIFO", "notice", good=False, home=True)
    def _(w, d, g): p = os.path.join(w, "home-fifo"); os.mkfifo(p); return p

    @add("HOME where nothing can be made (/proc/1)", "notice", good=False, home=True)
    def _(w, d, g): return "/proc/1"

    @add("HOME on a read-only disk", "notice", good=False, home=True)
    def _(w, d, g): p = os.path.join(w, "ro-home"); mount_tmpfs(p, "1m"); read_only(p); return p

    @add("HOME not writable for its user", "notice", good=False, home=True, nobody=True)
    def _(w, d, g): p = os.path.join(w, "locked-home"); os.makedirs(p); os.chmod(p, 0o555); return p

    return c


def data_path(work, case):
    if case.name == "folder under a regular file":
        blocker = os.path.join(work, "blocker")
        open(blocker, "w").write("x")
        return os.path.join(blocker, "data")
    return os.path.join(work, "data")


def save_text(d):
    p = os.path.join(d, "DataGame", "BOARD_SAVED.json")
    try:
        if not os.path.isfile(p):
            return None
        with open(p, "rb") as f:
            return f.read(1 << 20)
    except OSError:
        return None


def loads_whole(text):
    try:
        record = json.loads(text)
    except (ValueError, TypeError):
        return False
    return isinstance(record, dict) and isinstance(record.get("slotsData"), list) and len(record["slotsData"]) == 30


def run(cmd, env, timeout):
    started = time.monotonic()
    p = subprocess.Popen(cmd, env=env, stdout=subprocess.PIPE, stderr=subprocess.STDOUT, stdin=subprocess.DEVNULL,
                         start_new_session=True)
    try:
        out, _ = p.communicate(timeout=timeout)
        return p.returncode, out.decode("utf-8", "replace"), time.monotonic() - started
    except subprocess.TimeoutExpired:
        os.killpg(p.pid, signal.SIGKILL)
        out, _ = p.communicate()
        return None, out.decode("utf-8", "replace"), time.monotonic() - started


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--bin", default=os.path.join(ROOT, "src", "Twofold", "bin", "Debug", "net10.0"))
    ap.add_argument("--work", default="/tmp/twofold-faults")
    ap.add_argument("--only")
    ap.add_argument("--keep", action="store_true")
    args = ap.parse_args()
    if os.geteuid() != 0:
        sys.exit("fs-faults: run as root (mounts, runs as nobody)")

    shutil.rmtree(args.work, ignore_errors=True)
    os.makedirs(args.work)
    os.chmod(args.work, 0o755)
    binary = os.path.join(args.work, "bin")
    shutil.copytree(args.bin, binary)
    dll = os.path.join(binary, "Twofold.dll")

    display = ":93"
    xvfb = subprocess.Popen(["Xvfb", display, "-screen", "0", "1280x1024x24", "-nolisten", "tcp"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    base_env = {"PATH": os.environ.get("PATH", "/usr/bin:/bin"), "DISPLAY": display, "LANG": "C.UTF-8",
                "DOTNET_CLI_TELEMETRY_OPTOUT": "1", "DOTNET_NOLOGO": "1"}
    try:
        time.sleep(1)
        good_dir = os.path.join(args.work, "good")
        rc, out, _ = run(["dotnet", dll, "simulate", "--games", "1", "--seed", "3", "--data-dir", good_dir],
                         dict(base_env, HOME=args.work), 120)
        good = save_text(good_dir)
        if rc != 0 or not good or not loads_whole(good):
            sys.exit(f"fs-faults: could not make a good save (exit {rc})\n{out}")

        results = []
        for n, case in enumerate(cases()):
            if args.only and args.only not in case.name:
                continue
            results.extend(run_case(args.work, n, case, good, dll, base_env))
    finally:
        xvfb.terminate()
        xvfb.wait()
        if not args.keep:
            cleanup(args.work)

    report(results)


def run_case(work_root, n, case, good, dll, base_env):
    out = []
    for mode in ("window", "simulate"):
        work = os.path.join(work_root, f"case{n:02d}-{mode}")
        os.makedirs(work)
        os.chmod(work, 0o755)
        d = data_path(work, case)
        home = case.prepare(work, d, good)
        user_home = os.path.join(work, "user-home")
        os.makedirs(user_home)
        os.chmod(user_home, 0o777)
        env = dict(base_env)
        if case.home:
            env["HOME"] = home
            where = []
        else:
            env["HOME"] = user_home
            where = ["--data-dir", d]
        # The runtime writes nothing of its own to HOME when it runs an app, except under nobody's real one.
        env["DOTNET_CLI_HOME"] = user_home
        prefix = NOBODY if case.nobody else []
        shot = os.path.join(user_home, "shot.png")
        if mode == "window":
            # The notice's log line is information: --verbose puts it on stderr, where it is looked for.
            cmd = prefix + ["dotnet", dll, *where, "--seed", "7", "--frames", "90", "--screenshot", shot, "--verbose"]
            timeout = 45
        else:
            cmd = prefix + ["dotnet", dll, "simulate", "--games", "3", "--seed", "5", *where]
            timeout = 180
        rc, text, seconds = run(cmd, env, timeout)
        with open(os.path.join(work, "output.txt"), "w") as f:
            f.write(text)
        after = save_text(d) if not case.home else None
        r = {"case": case.name, "mode": mode, "rc": rc, "seconds": seconds, "work": work, "good": case.good}
        r["hang"] = rc is None
        r["unhandled"] = "Unhandled exception" in text
        lines = [l for l in text.splitlines() if l.strip()]
        clean_refusal = mode == "simulate" and rc not in (None, 0) and lines and lines[-1].startswith("twofold simulate:") \
            and sum(l.startswith("twofold simulate:") for l in lines) == 1
        r["refused"] = bool(clean_refusal)
        r["bad_exit"] = rc is None or (rc != 0 and not clean_refusal)
        r["destroyed"] = bool(case.good) and not (after is not None and loads_whole(after))
        r["noticed"] = NOTICE in text
        r["notice_missing"] = mode == "window" and case.expect == "notice" and not r["noticed"]
        r["notice_wrong"] = case.expect == "saves" and r["noticed"]
        r["not_saved"] = mode == "window" and case.expect == "saves" and not (after and loads_whole(after))
        out.append(r)
        flag = " ".join(k for k in ("hang", "unhandled", "bad_exit", "destroyed", "notice_missing", "notice_wrong", "not_saved") if r[k])
        notice = next((l.split(NOTICE + ": ", 1)[1] for l in lines if NOTICE in l), "")
        print(f"{'FAIL' if flag else 'ok  '} {case.name:55} {mode:8} exit {rc!s:4} {seconds:5.1f}s {flag} {notice}", flush=True)
    return out


def cleanup(work):
    # Mounts inside the work folder first, deepest first.
    with open("/proc/mounts") as f:
        mounts = [line.split()[1] for line in f if line.split()[1].startswith(work)]
    for m in sorted(mounts, key=len, reverse=True):
        subprocess.run(["umount", "-l", m], stderr=subprocess.DEVNULL)
    shutil.rmtree(work, ignore_errors=True)


def report(results):
    def count(key):
        return sum(1 for r in results if r[key])
    setups = len({r["case"] for r in results})
    print()
    print(f"set-ups {setups}, runs {len(results)}")
    print(f"hangs {count('hang')}, unhandled exceptions {count('unhandled')}, bad exits {count('bad_exit')}, "
          f"clean simulate refusals {count('refused')}")
    print(f"good saves destroyed {count('destroyed')} of {count('good')} runs that started from one")
    want = [r for r in results if r["mode"] == "window" and any(c.name == r["case"] and c.expect == "notice" for c in cases())]
    print(f"on-screen notice where progress cannot be saved: {sum(1 for r in want if r['noticed'])} of {len(want)} window runs; "
          f"a notice where saving works: {count('notice_wrong')}; saves missing where saving works: {count('not_saved')}")
    failed = [r for r in results if any(r[k] for k in ("hang", "unhandled", "bad_exit", "destroyed", "notice_missing", "notice_wrong", "not_saved"))]
    print(f"failed runs {len(failed)}")
    sys.exit(1 if failed else 0)


if __name__ == "__main__":
    main()
