#!/usr/bin/env python3
"""Turns a compact play list into an input script (the README's "Input scripts" format).

One step a line:  key NAME [hold]   | wait N | shot NAME | walk DIR frames | raw LINE | hint TEXT
DIR is a combination of W A S D (e.g. W, WD); the keyboard gives both the keys and the axes.
Keys send what the real keyboard sends: Enter/Space/E also Fire1, Escape also Cancel,
the arrows and WASD also the axes.
"""
import sys

FIRE = {"Enter", "Space", "E"}
AXIS = {"LeftArrow": (-1, 0), "RightArrow": (1, 0), "UpArrow": (0, 1), "DownArrow": (0, -1),
        "A": (-1, 0), "D": (1, 0), "W": (0, 1), "S": (0, -1)}


def main(src, dst, shotdir):
    out = ["veldronic-input 1", "frame-time 1/60", "seed 14", "screen 1280 720"]
    f = 30
    for raw in open(src):
        line = raw.split("#", 1)[0].strip()
        if not line:
            continue
        p = line.split()
        op = p[0]
        if op == "wait":
            f += int(p[1])
        elif op == "shot":
            out.append(f"{f} screenshot {shotdir}/{p[1]}.png")
            f += 1
        elif op == "key":
            name = p[1]
            hold = int(p[2]) if len(p) > 2 else 3
            extra = " Fire1" if name in FIRE else (" Cancel" if name == "Escape" else "")
            out.append(f"{f} down {name}{extra}")
            if name in AXIS:
                out.append(f"{f} axes {AXIS[name][0]} {AXIS[name][1]}")
            f += hold
            out.append(f"{f} up {name}{extra}")
            if name in AXIS:
                out.append(f"{f} axes 0 0")
            f += 12
        elif op == "walk":
            keys = p[1]
            n = int(p[2])
            x = sum(AXIS[k][0] for k in keys)
            y = sum(AXIS[k][1] for k in keys)
            for k in keys:
                out.append(f"{f} down {k}")
            out.append(f"{f} axes {x} {y}")
            f += n
            for k in keys:
                out.append(f"{f} up {k}")
            out.append(f"{f} axes 0 0")
            f += 2
        elif op == "raw":
            out.append(f"{f} " + " ".join(p[1:]))
        else:
            raise SystemExit(f"unknown step: {line}")
    out.append(f"{f + 5} end")
    open(dst, "w").write("\n".join(out) + "\n")
    print(f"{dst}: {f + 5} frames ({(f + 5) / 60:.1f} s)")


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2], sys.argv[3] if len(sys.argv) > 3 else "shots")
