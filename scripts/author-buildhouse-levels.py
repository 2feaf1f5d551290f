#!/usr/bin/env python3
"""Writes content/buildhouse/levels.json: the building house game's houses and its 72 runs.

Each run's road is laid out from its number, so the ramp is gentle and every road its own:
the first houses keep the materials in a straight, centred line with a fuel can after every two
materials; later houses weave more between the lanes, space the cans wider and put spare cans
beside the line. Each road carries the line that takes every material (the bot's solution).
Run it again after changing the ramp; it checks every line it writes.
"""
import json
import random

HOUSES = [
    ("Little brick house", "blue", ["foundation", "walls", "windows", "roof", "path", "fence", "trees", "flowers", "mailbox"]),
    ("Garden house", "pink", ["foundation", "walls", "windows", "roof", "path", "flowers", "trees", "pond", "swing"]),
    ("Two-storey house", "red", ["foundation", "walls", "windows", "upperWalls", "upperWindows", "highRoof", "path", "fence", "car"]),
    ("House with a garage", "yellow", ["foundation", "walls", "windows", "roof", "garage", "path", "car", "pines", "flowers"]),
    ("Forest house", "green", ["foundation", "walls", "windows", "roof", "path", "pines", "pond", "fence", "mailbox"]),
    ("Tall house", "purple", ["foundation", "walls", "windows", "upperWalls", "upperWindows", "highRoof", "flowers", "trees", "swing"]),
    ("Family house", "sky", ["foundation", "walls", "windows", "upperWalls", "upperWindows", "highRoof", "garage", "car", "fence"]),
    ("Dream house", "orange", ["foundation", "walls", "windows", "upperWalls", "upperWindows", "highRoof", "pond", "trees", "swing"]),
]
ROWS = 22
MATERIALS = 15
LETTERS = "LCR"


def fuel_ok(rows, line):
    fuel = 100
    for row, lane in zip(rows, line):
        cell = row[LETTERS.index(lane)]
        if cell == "F" and fuel > 0:
            fuel += 40
        if cell == "M" and fuel > 0:
            fuel = max(0, fuel - 20)
            if fuel == 0:
                return False
    return True


def road(run, variant):
    rng = random.Random(run * 101 + variant * 7)
    d = (run - 1) / 71.0
    # Materials before the first can, and between cans: 2 on the first houses, up to 3 later.
    first = 2 if d < 0.25 else 3 if d < 0.6 else 4
    between = 2 if d < 0.5 else rng.choice([2, 2, 3])
    events = ["M"] * first
    while events.count("M") < MATERIALS:
        events.append("F")
        events += ["M"] * min(between, MATERIALS - events.count("M"))
    events = events[:ROWS]
    while len(events) < ROWS:
        events.insert(rng.randrange(1, len(events)), ".")
    change = 0.0 if run == 1 else 0.08 + 0.5 * d
    lane, rows, line = 1, [], []
    for i, e in enumerate(events):
        if i > 0 and rng.random() < change:
            lane = max(0, min(2, lane + rng.choice([-1, 1])))
        cells = ["."] * 3
        cells[lane] = e
        # Spare cans beside the line on later roads, never where a child's line must go next.
        if d > 0.3 and rng.random() < 0.35 * d:
            spare = rng.choice([x for x in range(3) if x != lane])
            cells[spare] = "F"
        rows.append("".join(cells))
        line.append(LETTERS[lane])
    return {"rows": rows, "solution": "".join(line)}


SEEN = set()


def run_plan(run):
    house, stage = (run - 1) // 9 + 1, (run - 1) % 9
    roads = []
    for variant in range(2 if stage == 4 else 1):
        k = 0
        while True:
            r = road(run, variant * 10 + k)
            if fuel_ok(r["rows"], r["solution"]) and "|".join(r["rows"]) not in SEEN:
                SEEN.add("|".join(r["rows"]))
                break
            k += 1
        roads.append(r)
    return {"name": f"{HOUSES[house - 1][0]}, stage {stage + 1}", "roads": roads}


def main():
    houses = [{"name": n, "paint": p, "stages": s} for n, p, s in HOUSES]
    runs = [run_plan(n) for n in range(1, 73)]
    data = {
        "roadHalfWidth": 3.2,
        "lanes": [-2.8, 0, 2.8],
        "firstRowZ": 20,
        "rowSpacing": 10,
        "finishZ": 245,
        "finishDepth": 2,
        "pickupDepth": 1,
        "finishWidth": 12,
        "stagesPerHouse": 9,
        "truckLoads": ["bricks", "blocks", "planks", "glass", "tiles", "pipes", "paint", "flowers", "sapling"],
        "materials": [{"name": n, "numberObstacle": i} for i, n in enumerate(["bricks", "blocks", "planks", "glass", "tiles", "pipes", "paint", "flowers", "sapling"])],
        "stage1": ["bricks", "blocks", "planks"],
        "stage2": ["glass", "tiles", "pipes"],
        "stage3": ["paint", "flowers", "sapling"],
        "oilStage": ["red", "orange"],
        "tileColors": ["asphalt", "asphaltBlue", "asphaltWarm"],
        "houses": [houses[0]] + houses,
        "levels": [runs[0]] + runs,
    }
    out = json.dumps(data, indent=1)
    with open("content/buildhouse/levels.json", "w") as f:
        f.write("// The building house game: house 0 and run 0 are the fresh install's copies of house 1 and run 1.\n")
        f.write("// Written by scripts/author-buildhouse-levels.py; each road's solution is the line that takes every material.\n")
        f.write(out + "\n")


main()
