#!/usr/bin/env python3
"""Two and three games on one data folder at once.

Each trial starts N `simulate` runs on the same fresh folder, a random few milliseconds apart, and
checks that exactly one plays (the others end at once with the "another Twofold is running" line and
code 3), that the one that plays reports no failed save, and that the best score in the folder's save
afterwards is the best that any run reached (no other run's write took it away). A last set
of trials puts a window game (under a private Xvfb) beside two simulate runs.

usage: tools/instances.py [--bin DIR] [--trials N] [--games N]
"""
import argparse
import json
import os
import random
import shutil
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
REFUSED = "another Twofold is running with the data folder"


def best_in(folder):
    with open(os.path.join(folder, "DataGame", "BOARD_SAVED.json")) as f:
        return json.load(f)["highScore"]


def trial(dll, n, games, rng, window_env=None):
    folder = tempfile.mkdtemp(prefix="twofold-instances-")
    procs = []
    try:
        if window_env is not None:
            procs.append(("window", subprocess.Popen(
                ["dotnet", dll, "--data-dir", folder, "--seed", "1", "--frames", "400"],
                env=window_env, stdout=subprocess.PIPE, stderr=subprocess.STDOUT)))
            time.sleep(0.8)
        for i in range(n):
            time.sleep(rng.uniform(0, 0.05))
            procs.append(("simulate", subprocess.Popen(
                ["dotnet", dll, "simulate", "--games", str(games), "--seed", str(rng.randrange(1 << 30)), "--json", "--data-dir", folder],
                stdout=subprocess.PIPE, stderr=subprocess.STDOUT)))
        outs = [(kind, p, p.communicate(timeout=600)[0].decode("utf-8", "replace")) for kind, p in procs]
        played = [(k, p, o) for k, p, o in outs if p.returncode == 0]
        refused = [(k, p, o) for k, p, o in outs if p.returncode == 3 and REFUSED in o]
        others = len(outs) - len(played) - len(refused)
        failed_writes = sum(o.count("could not be saved") for _, _, o in played)
        # The best any run reached must be the best in the folder afterwards.
        reached = [json.loads([l for l in o.splitlines() if l.startswith("{")][-1])["maxScore"]
                   for k, _, o in played if k == "simulate"]
        lost = int(bool(reached) and best_in(folder) < max(reached))
        leftovers = [f for f in os.listdir(os.path.join(folder, "DataGame")) if f.endswith(".tmp")] if os.path.isdir(os.path.join(folder, "DataGame")) else []
        return {"played": len(played), "refused": len(refused), "others": others, "failed_writes": failed_writes,
                "lost_best": lost, "leftovers": len(leftovers)}
    finally:
        for _, p in procs:
            if p.poll() is None:
                p.kill()
        shutil.rmtree(folder, ignore_errors=True)


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--bin", default=os.path.join(ROOT, "src", "Twofold", "bin", "Debug", "net10.0"))
    ap.add_argument("--trials", type=int, default=30)
    ap.add_argument("--games", type=int, default=30)
    args = ap.parse_args()
    dll = os.path.join(args.bin, "Twofold.dll")
    rng = random.Random(8)
    bad = 0
    for n in (2, 3):
        rows = [trial(dll, n, args.games, rng) for _ in range(args.trials)]
        bad += report(f"{n} simulate runs", rows)

    xvfb = subprocess.Popen(["Xvfb", ":94", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        time.sleep(1)
        env = dict(os.environ, DISPLAY=":94")
        rows = [trial(dll, 2, args.games, rng, env) for _ in range(max(1, args.trials // 3))]
        bad += report("a window and 2 simulate runs", rows)
    finally:
        xvfb.terminate()
        xvfb.wait()
    sys.exit(1 if bad else 0)


def report(what, rows):
    total = {k: sum(r[k] for r in rows) for k in rows[0]}
    one_each = sum(1 for r in rows if r["played"] == 1)
    print(f"{what}: {len(rows)} trials; exactly one played in {one_each}; refused {total['refused']}; "
          f"other endings {total['others']}; failed writes of the playing run {total['failed_writes']}; "
          f"lost best scores {total['lost_best']}; temporary files left {total['leftovers']}", flush=True)
    return int(one_each != len(rows) or total["others"] or total["failed_writes"] or total["lost_best"] or total["leftovers"])


if __name__ == "__main__":
    main()
