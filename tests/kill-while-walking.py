#!/usr/bin/env python3
"""Kills the real game with SIGKILL at random moments while the player walks and bursts.

Each round starts the game in a window on a virtual display of its own, waits for the world's
first save, holds W (walk) and presses B (a burst of 100 steps) at random, and kills the game
with SIGKILL at a random moment. After each kill it reads the save files and the desktop
pedometer's count and prints, per kill:

  counted   the steps the pedometer had counted when the game was killed
  saved     the steps in the better save file right after the kill
  lost      counted - saved: steps the kill took from the save
  last3s    the steps walked in the last 3 s before the kill (a save comes at most 2 s after
            a change, and the pedometer is read once a second)
  restored  the steps the next run holds once it has read the pedometer again, and
  gone      counted - restored: steps the player really lost

Every save file must decrypt to a save after every kill; an unreadable one is counted.

Usage: tests/kill-while-walking.py [--kills 60] [--seed N] [--keep]
Needs Xvfb, xdotool, python3 with the 'cryptography' package and the .NET SDK.
"""
import argparse
import json
import os
import random
import shutil
import signal
import subprocess
import sys
import tempfile
import time

from cryptography.hazmat.primitives import padding
from cryptography.hazmat.primitives.ciphers import Cipher, algorithms, modes

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
KEY = "kill-test-key-0123456789-abcdefg"   # 32 ASCII characters, used only by this script
STEPS_PER_SECOND = 2
BURST = 100


def build():
    subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "-nologo",
                    os.path.join(ROOT, "src", "Footfall.Desktop")], check=True, stdout=subprocess.DEVNULL)
    dll = os.path.join(ROOT, "src", "Footfall.Desktop", "bin", "Release", "net10.0", "Footfall.Desktop.dll")
    if not os.path.exists(dll):
        sys.exit(f"kill test: the build left no {dll}")
    return dll


def start_display():
    read, write = os.pipe()
    xvfb = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-screen", "0", "1280x720x24", "-nolisten", "tcp"],
                            pass_fds=(write,), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    os.close(write)
    number = b""
    while not number.endswith(b"\n"):
        chunk = os.read(read, 16)
        if not chunk:
            sys.exit("kill test: Xvfb did not start")
        number += chunk
    os.close(read)
    return xvfb, ":" + number.decode().strip()


def decrypt(data):
    """The save document of a file's bytes, or None when they are not a save."""
    try:
        if len(data) >= 32 and (len(data) - 16) % 16 == 0:
            decryptor = Cipher(algorithms.AES(KEY.encode()), modes.CBC(data[:16])).decryptor()
            padded = decryptor.update(data[16:]) + decryptor.finalize()
            unpadder = padding.PKCS7(128).unpadder()
            text = (unpadder.update(padded) + unpadder.finalize()).decode("utf-8")
        else:
            text = data.decode("utf-8")
        document = json.loads(text)
        return document if isinstance(document, dict) else None
    except Exception:
        return None


def read_saves(data_dir):
    """(steps in the better save, number of save files that exist but are not saves)."""
    best = None
    unreadable = 0
    for name in ("game1.save", "game2.save"):
        path = os.path.join(data_dir, name)
        if not os.path.exists(path):
            continue
        with open(path, "rb") as f:
            document = decrypt(f.read())
        if document is None:
            unreadable += 1
            continue
        # As the game ranks them: more total steps, then (one game in one folder) the later
        # write by its number, then the later time.
        stats, save_file = document.get("stats", {}), document.get("saveFile", {})
        rank = (stats.get("ts", 0), save_file.get("n", -1), stats.get("time", ""))
        pool = document.get("availableSteps", {}).get("v", 0)
        if best is None or rank > best[0]:
            best = (rank, pool)
    return (best[1] if best else 0), unreadable


def pedometer(data_dir):
    try:
        with open(os.path.join(data_dir, "pedometer.json")) as f:
            return json.load(f)["steps"]
    except (OSError, ValueError, KeyError):
        return 0


def newest_save_time(data_dir):
    times = [os.path.getmtime(os.path.join(data_dir, n)) for n in ("game1.save", "game2.save")
             if os.path.exists(os.path.join(data_dir, n))]
    return max(times, default=0)


def xdotool(display, *args):
    return subprocess.run(["xdotool", *args], env={**os.environ, "DISPLAY": display},
                          stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True).stdout.strip()


def run_game(dll, display, data_dir, log):
    env = {**os.environ, "DISPLAY": display, "FOOTFALL_SAVE_KEY": KEY}
    env.pop("WAYLAND_DISPLAY", None)
    return subprocess.Popen(["dotnet", dll, "--data-dir", data_dir], env=env, stdout=log, stderr=log,
                            start_new_session=True)


def wait_for_world(game, display, data_dir, started):
    """Waits for the window and the first save of this run (which follows the first reading)."""
    deadline = time.time() + 60
    window = ""
    while time.time() < deadline and game.poll() is None:
        if not window:
            window = xdotool(display, "search", "--pid", str(game.pid)).split("\n")[0]
        if window and newest_save_time(data_dir) > started + 0.01:
            return window
        time.sleep(0.1)
    return None


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    parser.add_argument("--kills", type=int, default=60)
    parser.add_argument("--seed", type=int, default=None)
    parser.add_argument("--keep", action="store_true", help="keep the data folder and the game's log")
    args = parser.parse_args()
    seed = args.seed if args.seed is not None else random.randrange(1 << 30)
    rng = random.Random(seed)

    dll = build()
    work = tempfile.mkdtemp(prefix="footfall-kill-")
    data_dir = os.path.join(work, "data")
    os.makedirs(data_dir)
    # A new game's step counters are off until the player switches one on in the menu; the
    # game reads a save in plain JSON too, so the run starts from one with the pedometer on.
    with open(os.path.join(data_dir, "game1.save"), "w") as f:
        json.dump({"phoneStepCounter": {"e": True, "pd": False, "cn": False, "lc": 0},
                   "welcome": {"s": True}}, f)
    xvfb, display = start_display()
    log = open(os.path.join(work, "game.log"), "ab")
    print(f"seed {seed}, data folder {data_dir}")
    print(f"{'kill':>4} {'counted':>8} {'saved':>8} {'lost':>5} {'last3s':>6} {'restored':>8} {'gone':>5}")
    rows = []
    pending = None     # the row of the last kill, until the next run has restored it
    try:
        for round_no in range(args.kills + 1):
            started = time.time()
            game = run_game(dll, display, data_dir, log)
            window = wait_for_world(game, display, data_dir, started)
            if window is None:
                sys.exit(f"kill test: run {round_no} did not reach its first save (see {work}/game.log)")
            time.sleep(1.2)          # so the save of the first reading is written too
            restored, _ = read_saves(data_dir)
            if pending is not None:
                pending["restored"] = restored
                pending["gone"] = pending["counted"] - restored
                rows.append(pending)
                print(f"{len(rows):>4} {pending['counted']:>8} {pending['saved']:>8} {pending['lost']:>5} "
                      f"{pending['last3s']:>6} {restored:>8} {pending['gone']:>5}", flush=True)
            if round_no == args.kills:
                game.send_signal(signal.SIGTERM)
                game.wait(30)
                break
            xdotool(display, "windowfocus", window)
            if round_no == 0:
                # In a new game the first reading is only the pedometer's baseline (one step).
                xdotool(display, "key", "b")
                time.sleep(4)
                restored, _ = read_saves(data_dir)
            base_counter = pedometer(data_dir)
            # Random walking and bursts, then the kill at a random moment.
            length = rng.uniform(1.0, 12.0)
            events = []          # (time, steps) as the pedometer counts them
            holding = False
            held_since = 0.0
            t0 = time.time()
            while time.time() - t0 < length:
                now = time.time() - t0
                if rng.random() < 0.08:
                    if holding:
                        xdotool(display, "keyup", "w")
                        events.append((now, (now - held_since) * STEPS_PER_SECOND, held_since))
                    else:
                        xdotool(display, "keydown", "w")
                        held_since = now
                    holding = not holding
                if rng.random() < 0.02:
                    xdotool(display, "key", "b")
                    events.append((now, BURST, now))
                time.sleep(0.05)
            kill_at = time.time() - t0
            os.killpg(game.pid, signal.SIGKILL)
            game.wait()
            if holding:
                events.append((kill_at, (kill_at - held_since) * STEPS_PER_SECOND, held_since))
                xdotool(display, "keyup", "w")
            last3s = 0.0
            for end, steps, begin in events:
                if end <= kill_at - 3:
                    continue
                span = max(end - begin, 1e-9)
                inside = min(end, kill_at) - max(begin, kill_at - 3)
                last3s += steps if begin == end else steps * max(0.0, inside) / span
            saved, unreadable = read_saves(data_dir)
            counted = restored + (pedometer(data_dir) - base_counter)
            pending = {"counted": counted, "saved": saved, "lost": counted - saved,
                       "last3s": int(round(last3s)) + 1, "unreadable": unreadable}
    finally:
        xvfb.terminate()
        xvfb.wait()
        log.close()

    lost = [r for r in rows if r["lost"] > 0]
    over = [r for r in rows if r["lost"] > r["last3s"]]
    gone = [r for r in rows if r["gone"] != 0]
    unreadable = sum(r["unreadable"] for r in rows)
    lost_files = [n for n in os.listdir(data_dir) if ".lost" in n]
    print()
    print(f"{len(rows)} kills (seed {seed})")
    print(f"  kills whose save lacked steps:        {len(lost)}, at most {max((r['lost'] for r in rows), default=0)}")
    print(f"  of them more than the last 3 s held:  {len(over)}")
    print(f"  kills whose steps were gone after the restart: {len(gone)}, "
          f"at most {max((abs(r['gone']) for r in rows), default=0)}")
    print(f"  unreadable save files after a kill:   {unreadable}; .lost copies: {len(lost_files)}")
    if args.keep:
        print(f"kept {work}")
    else:
        shutil.rmtree(work, ignore_errors=True)
    return 1 if over or gone or unreadable or lost_files else 0


if __name__ == "__main__":
    sys.exit(main())
