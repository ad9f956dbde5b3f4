"""Writes the location of Tallowfen: src/game/content/location/location.json.

    python3 tools/location/generate.py            write the file and print the road's distances
    python3 tools/location/generate.py --check    only print the distances and what the script's own checks find
    python3 tools/location/generate.py --out DIR  write location.json into DIR instead (to compare with the game's copy)

The JSON is the file the game reads and a designer may edit by hand; this script is the quick way to lay the
whole location out again (same seed, same file). Hand edits are lost when the script writes the file again.

Layout: the road runs from the hero's base (west) as a gentle S to the east. The zones hang off the road
alternately south and north like the teeth of a comb, each zone a tooth of two columns and three rows of spawn
areas; the road passes along the front row of each tooth, and the passage into the next zone crosses the road's
middle line. Every zone's ground is flat at y 0; x runs east, z north.
"""

import json
import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import steady_math  # noqa: E402  (the same bits on every machine)

REPO = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
OUT = os.path.join(REPO, "src", "game", "content", "location", "location.json")
ENEMY_CSV = os.path.join(REPO, "src", "game", "content", "tables", "EnemyDataList.csv")

# ------------------------------------------------------------------ shape of the road and the zones
PITCH = 56.0          # road length from one gate to the next
HALF_WIDTH = 47.0     # a tooth reaches this far either side of its middle, along the road
NEAR = 2.0            # a tooth starts this far from the road's middle line
DEPTH = 150.0         # and ends this far from it
PASSAGE_WIDTH = 8.0   # the gate's opening
PASSAGE_REACH = 5.0   # a passage runs this far either side of the middle line (into both zones)
BENDS = {1: 5.5, 3: 5.5, 5: 5.5, 7: -5.5, 9: -5.5, 11: -5.5}  # degrees the road turns at the junction before zone k

# Spawn areas: two columns, three rows; triggers 42 x 42 (walk area 26 x 26 and 8 on each side).
WALK = 26.0
TRIGGER = 42.0
COLUMNS = (-22.0, 22.0)
ROWS = (27.0, 71.0, 115.0)
ROAD_V = 12.0         # the road runs this far into a tooth, along the front row

ZONE_NAMES = [
    "Misty Fen", "Causeway Moor", "Peat Hollows", "Rust Bog", "Ochre Flats", "Tallow Shallows",
    "Wax Plains", "Wick Forest", "Charred Wax", "Bell Marsh", "The Furnace", "Throne of Wicks",
]

# Ground A, ground B, sky and fog, fog density, ambient, sun colour, sun intensity, sun yaw, sun pitch, ceiling.
LOOKS = [
    ("#4A7032", "#2F4C2C", "#CDD6D4", 0.0068, "#7C8A90", "#FFF4E0", 1.0, 35, 42, None),
    ("#7C8C44", "#6E5A56", "#D8D6C4", 0.0042, "#8A8C88", "#FFEECC", 1.08, 50, 38, None),
    ("#4C3424", "#74502E", "#B88450", 0.006, "#8A7262", "#FFC288", 1.0, 240, 28, None),
    ("#4E2C1E", "#A04E2A", "#A8603A", 0.0066, "#867068", "#FFAC78", 1.0, 250, 22, None),
    ("#A8682A", "#CE9A50", "#E2AA58", 0.0062, "#A08468", "#FFA044", 1.0, 260, 16, None),
    ("#E8D8AA", "#B89058", "#E6CC78", 0.0095, "#A89878", "#FFC060", 0.9, 270, 14, None),
    ("#F0E4C8", "#C4A67A", "#7A6A60", 0.0055, "#B4A494", "#FFE2BC", 0.6, 300, 60, None),
    ("#D8C4A0", "#8A7258", "#5A524E", 0.0078, "#A89C8C", "#FFCC90", 0.58, 310, 62, None),
    ("#5A4A44", "#262026", "#4E1C16", 0.0058, "#806058", "#FF6C4C", 0.95, 120, 32, None),
    ("#3C3244", "#141018", "#3A0E16", 0.0064, "#866470", "#FF4A3C", 0.95, 130, 30, None),
    ("#3A2428", "#A8401C", "#2C1208", 0.005, "#B06A48", "#FFB850", 0.5, 0, 75, 34.0),
    ("#5A2C16", "#D88A28", "#261006", 0.0056, "#B87048", "#FFC458", 0.45, 0, 75, 32.0),
]

# The small life of each zone: the tint of its tufts, pebbles and trodden road (None: none of that kind), of its
# border rocks, the landmarks that stand in the lanes between the areas, and the flat piece that
# spots the areas' own ground.
def kit(tuft, pebble, path, rock, marks, flat, reeds=None):
    return {"tuft": tuft, "pebble": pebble, "path": path, "rock": rock, "marks": marks, "flat": flat, "reeds": reeds}


def mix(a, b, t, k=1.0):
    """The colour between two html colours, a shade lighter (k above 1) or darker."""
    ca = [int(a[i:i + 2], 16) for i in (1, 3, 5)]
    cb = [int(b[i:i + 2], 16) for i in (1, 3, 5)]
    return "#%02X%02X%02X" % tuple(max(0, min(255, round((x + (y - x) * t) * k))) for x, y in zip(ca, cb))


KITS = [
    kit("#86A250", "#A4A69C", "#A09878", "#8C8E8C",
        [("Alder", (0.9, 1.3)), ("StandingStone", (0.8, 1.2)), ("Alder", (0.8, 1.2)), ("Rock", (0.8, 1.4))], "Pool", True),
    kit("#94AC5C", "#B0B0A4", "#A8A084", "#949690",
        [("StandingStone", (0.9, 1.3)), ("Alder", (0.9, 1.3)), ("Rock", (0.8, 1.5))], "Pool", True),
    kit("#A48C54", "#84705E", "#8E6E4E", "#8C7464",
        [("SunkenHut", (0.9, 1.15)), ("LeaningPost", (0.8, 1.3)), ("PeatMound", (0.8, 1.5))], "RustPool", True),
    kit("#94784A", "#76604E", "#86664A", "#806456",
        [("LeaningPost", (0.9, 1.4)), ("SunkenHut", (0.9, 1.2)), ("PeatMound", (0.8, 1.6))], "RustPool", True),
    kit("#F0CC84", "#EEE2C0", "#D2B070", "#D8B478",
        [("WaxDripRock", (0.9, 1.4)), ("CandleStump", (1.0, 1.7)), ("Rock", (0.7, 1.1))], "TallowCrust"),
    kit("#E8C07A", "#F4E8C8", "#CCA466", "#D4AE74",
        [("WaxDripRock", (1.0, 1.5)), ("CandleStump", (1.1, 1.8)), ("WaxDripRock", (0.7, 1.0))], "TallowCrust"),
    kit(None, "#FAF0DA", "#D4BC94", "#F0E2C8",
        [("MeltedStatue", (0.9, 1.2)), ("BuriedChandelier", (0.9, 1.2)), ("WickTree", (0.9, 1.3))], "EmberSeam"),
    kit(None, "#F2E6CC", "#C2A880", "#E6D6BA",
        [("WickTree", (0.9, 1.35)), ("WickTree", (0.8, 1.2)), ("BuriedChandelier", (0.9, 1.2)), ("MeltedStatue", (0.9, 1.1))], "EmberSeam"),
    kit(None, "#34303E", "#7A6660", "#4A3E42",
        [("GlassShard", (0.9, 1.6)), ("GlassShard", (0.7, 1.3)), ("BoneArch", (0.8, 1.0))], "EmberSeam"),
    kit(None, "#2E2A36", "#705C58", "#42363A",
        [("GlassShard", (1.0, 1.7)), ("BoneArch", (0.9, 1.1)), ("GlassShard", (0.6, 1.1))], "EmberSeam"),
    kit(None, "#3A2A30", "#7A4632", "#3A262C",
        [("ObsidianSpire", (0.8, 1.3)), ("ObsidianSpire", (0.6, 1.0))], "MoltenPool"),
    kit(None, "#3E2A30", "#80482E", "#3E282C",
        [("ObsidianSpire", (0.8, 1.3)), ("WickTree", (0.9, 1.2))], "MoltenPool"),
]

# Extra pieces scattered over the open ground of a zone, so its character fills every view: (piece, count, scale).
GROVES = {
    0: (("Alder", 22, (0.8, 1.2)),),
    3: (("LeaningPost", 24, (0.8, 1.3)),),
    7: (("WickTree", 44, (0.8, 1.35)),),
    9: (("GlassShard", 24, (0.8, 1.5)),),
    11: (("WickTree", 16, (0.8, 1.2)),),
}

# Lane spots between and beside the spawn areas (u, v in the zone's frame), where landmarks gather.
LANE_SPOTS = [(0.0, 49.0), (0.0, 93.0), (0.0, 137.0), (-22.0, 49.0), (22.0, 49.0), (-22.0, 93.0), (22.0, 93.0),
              (-22.0, 137.0), (22.0, 137.0), (-42.0, 30.0), (42.0, 30.0), (-42.0, 60.0), (42.0, 60.0), (-42.0, 100.0),
              (42.0, 100.0), (-42.0, 135.0), (42.0, 135.0), (0.0, 66.0), (0.0, 78.0), (0.0, 110.0), (0.0, 122.0)]


SOUL_SKIN, WISP_SKIN, DEMON_SKIN, BIG_DEMON_SKIN = "SoulSkin", "WispSkin", "DemonSkin", "DemonBigSkin"
FLY_AREAS = {7, 19, 40, 58}
BIG_DEMON_AREAS = {53, 59, 65, 70}
# The big demons' lairs come back whole once cleared, after a countdown shown on their sign.
LAIR_RESPAWN_SECONDS = 45
QUEST_AREAS = {6: "Zone1_mini_1"}
for k in range(7):
    QUEST_AREAS[(2 + k) * 6 + 3] = "Key%d_%d" % (k, k + 3)
for k in range(4):
    QUEST_AREAS[(7 + k) * 6 + 5] = "PowerSphere%d_%d" % (k, k + 11)


def r(v, n=2):
    v = round(v, n)
    return 0.0 if v == 0 else v


# ------------------------------------------------------------------ frames
class Frame:
    """A zone's own axes: u along the road (towards the next zone), v away from the road into the zone."""

    def __init__(self, centre, heading, side):
        self.c = centre
        self.h = heading
        self.side = side
        self.d = (steady_math.cos(math.radians(heading)), steady_math.sin(math.radians(heading)))
        self.n = (-self.d[1] * side, self.d[0] * side)   # into the zone

    def p(self, u, v):
        return (self.c[0] + u * self.d[0] + v * self.n[0], self.c[1] + u * self.d[1] + v * self.n[1])

    def local(self, p):
        """The (u, v) of a world point in this frame."""
        dx, dz = p[0] - self.c[0], p[1] - self.c[1]
        return (dx * self.d[0] + dz * self.d[1], dx * self.n[0] + dz * self.n[1])

    def yaw_into(self, du=0.0, dv=1.0):
        """Yaw of the direction (du, dv) in this frame."""
        x = du * self.d[0] + dv * self.n[0]
        z = du * self.d[1] + dv * self.n[1]
        return math.degrees(steady_math.atan2(x, z))


def build_frames():
    frames = []
    centre, heading = (0.0, 0.0), 0.0
    for k in range(12):
        side = -1 if k % 2 == 0 else 1
        if k > 0:
            prev = frames[-1]
            junction = (prev.c[0] + prev.d[0] * PITCH / 2, prev.c[1] + prev.d[1] * PITCH / 2)
            heading += BENDS.get(k, 0.0)
            d = (steady_math.cos(math.radians(heading)), steady_math.sin(math.radians(heading)))
            centre = (junction[0] + d[0] * PITCH / 2, junction[1] + d[1] * PITCH / 2)
        frames.append(Frame(centre, heading, side))
    return frames


def junction_frame(frames, k):
    """The frame of the junction before zone k: on the road's middle line, facing along the road, v into zone k."""
    f = frames[k]
    centre = f.p(-PITCH / 2, 0.0)
    return Frame(centre, f.h, f.side)


# ------------------------------------------------------------------ geometry helpers (x/z)
def point_in(poly, p):
    inside = False
    j = len(poly) - 1
    for i in range(len(poly)):
        a, b = poly[i], poly[j]
        if (a[1] > p[1]) != (b[1] > p[1]):
            x = a[0] + (p[1] - a[1]) / (b[1] - a[1]) * (b[0] - a[0])
            if p[0] < x:
                inside = not inside
        j = i
    return inside


def seg_dist(p, a, b):
    ab = (b[0] - a[0], b[1] - a[1])
    l2 = ab[0] ** 2 + ab[1] ** 2
    t = 0.0 if l2 < 1e-12 else max(0.0, min(1.0, ((p[0] - a[0]) * ab[0] + (p[1] - a[1]) * ab[1]) / l2))
    q = (a[0] + ab[0] * t, a[1] + ab[1] * t)
    return math.hypot(p[0] - q[0], p[1] - q[1])


def edge_dist(poly, p):
    return min(seg_dist(p, poly[i - 1], poly[i]) for i in range(len(poly)))


def poly_gap(a, b):
    if any(point_in(b, p) for p in a) or any(point_in(a, p) for p in b):
        return 0.0
    return min(min(edge_dist(b, p) for p in a), min(edge_dist(a, p) for p in b))


# ------------------------------------------------------------------ outlines
def wobble_outline(frame, corners, rng, amount, step=7.0, flat_edges=()):
    """Walks round the local corners, adding points every `step`; each pushed outward by up to `amount`.
    Edges whose index is in flat_edges stay straight (where passages and necks meet the zone)."""
    pts = []
    n = len(corners)
    area = sum(corners[i - 1][0] * corners[i][1] - corners[i][0] * corners[i - 1][1] for i in range(n))
    sign = 1.0 if area > 0 else -1.0
    for i in range(n):
        a, b = corners[i], corners[(i + 1) % n]
        length = math.hypot(b[0] - a[0], b[1] - a[1])
        parts = max(1, int(length / step))
        out = ((b[1] - a[1]) / length * sign, -(b[0] - a[0]) / length * sign)   # outward in local (u, v)
        for s in range(parts):
            t = s / parts
            u = a[0] + (b[0] - a[0]) * t
            v = a[1] + (b[1] - a[1]) * t
            w = 0.0 if (i in flat_edges or s == 0) else rng.uniform(0.3, 1.0) * amount
            pts.append(frame.p(u + out[0] * w, v + out[1] * w))
    return pts


def rect(frame, u0, u1, v0, v1):
    return [frame.p(u0, v0), frame.p(u1, v0), frame.p(u1, v1), frame.p(u0, v1)]


# ------------------------------------------------------------------ the location
class Builder:
    def __init__(self):
        self.frames = build_frames()
        self.enemy_rows = self.read_enemies()
        self.zones = []
        self.passages = []
        self.gates = []
        self.doors = []
        self.cuts = []
        self.areas = []
        self.points = []
        self.lava = []
        self.signs = []
        self.spheres = []
        self.props = {k: [] for k in range(12)}
        self.reserved = {k: [] for k in range(12)}      # (x, z, radius) no solid prop may stand on
        self.walk_boxes = {k: [] for k in range(12)}    # walk areas: solid props keep out
        self.road = {k: [] for k in range(12)}          # segments the road takes through each zone
        self.outlines = {}

    @staticmethod
    def read_enemies():
        rows = {}
        with open(ENEMY_CSV, encoding="utf-8") as f:
            lines = f.read().splitlines()
        names = lines[0].split(",")
        for line in lines[2:]:
            if not line.strip():
                continue
            cells = dict(zip(names, line.split(",")))
            rows[int(cells["navArea"][4:])] = cells
        return rows

    # --- zones
    def zone_corners(self, k):
        """The zone's outline in its own frame, and which edges stay straight."""
        H, N, D = HALF_WIDTH, NEAR, DEPTH
        if k == 0:
            # The base's meadow lies north of the road (v < 0), west of zone 1; the areas south of it.
            return [(-112, -96), (-36, -96), (0, -40), (0, N), (H, N), (H, D), (-H, D), (-H, 30), (-112, 30)], {3}
        if k == 2:
            # The sanctum behind the areas: the power spheres and the three doors.
            return [(-H, N), (H, N), (H, 190), (-H, 190)], {0, 2}
        if k == 11:
            # The end of the road: the throne of wicks beyond the last areas.
            return [(-H, N), (112, N), (112, 112), (H, 112), (H, D), (-H, D)], {0}
        return [(-H, N), (H, N), (H, D), (-H, D)], {0}

    def build_zones(self):
        for k in range(12):
            f = self.frames[k]
            rng = random.Random(1000 + k)
            corners, flat = self.zone_corners(k)
            outline = wobble_outline(f, corners, rng, 2.5, flat_edges=flat)
            self.outlines[k] = outline
            look = LOOKS[k]
            zone = {
                "zone": "Zone%d" % k,
                "name": ZONE_NAMES[k],
                "ground": [[r(x), r(z)] for x, z in outline],
                "groundColor": look[0], "groundColorB": look[1], "skyColor": look[2], "fogDensity": look[3],
                "ambientColor": look[4], "sunColor": look[5], "sunIntensity": look[6], "sunYaw": look[7],
                "sunPitch": look[8],
            }
            if look[9] is not None:
                zone["ceilingHeight"] = look[9]
            self.zones.append(zone)

    # --- passages and gates
    def build_passages_and_gates(self):
        for k in range(1, 12):
            j = junction_frame(self.frames, k)
            ground = rect(j, -PASSAGE_WIDTH / 2, PASSAGE_WIDTH / 2, -PASSAGE_REACH, PASSAGE_REACH)
            self.passages.append({"from": "Zone%d" % (k - 1), "to": "Zone%d" % k, "ground": [[r(x), r(z)] for x, z in ground]})
            pos = j.p(0, 0)
            yaw = j.yaw_into(0, 1)
            self.gates.append({
                "zone": "Zone%d" % k, "position": [r(pos[0]), 0.0, r(pos[1])], "yaw": r(yaw, 1), "width": PASSAGE_WIDTH,
                "piece": "Gate%d" % k,
                "obstacle": {"center": [r(pos[0]), 4.0, r(pos[1])], "size": [PASSAGE_WIDTH + 1.0, 8.0, 1.6], "yaw": r(yaw, 1)},
            })
            self.reserve(k - 1, pos, 9)
            self.reserve(k, pos, 9)
            # The camera flies to a spot behind the gate on the side the hero stands, above it.
            self.cut("zone%d" % k, j.p(6.0, -19.0), 15.0, (pos[0], 3.5, pos[1]))
            # The hint stands in front of the gate, to the side of the way.
            hint = j.p(-7.5, -10.0)
            self.point("HintToZone%d" % k, k - 1, hint, j.yaw_into(0, 1), "GateHint", radius=9.0, marker=3.5)
            # Braziers flank the gate frame on both sides.
            for su in (-1, 1):
                for sv, zk in ((-1, k - 1), (1, k)):
                    b = j.p(su * 8.5, sv * 6.5)
                    self.prop(zk, "Brazier", b, 0, 1.0, solid=False)
            self.road[k - 1].append((j.p(0, -ROAD_V), j.p(0, 0)))
            self.road[k].append((j.p(0, 0), j.p(0, ROAD_V)))

    def cut(self, name, pos, height, look_at):
        dx, dy, dz = look_at[0] - pos[0], look_at[1] - height, look_at[2] - pos[1]
        yaw = math.degrees(steady_math.atan2(dx, dz))
        pitch = math.degrees(steady_math.atan2(-dy, math.hypot(dx, dz)))
        self.cuts.append({"cutScene": name, "position": [r(pos[0]), r(height), r(pos[1])], "yaw": r(yaw, 1), "pitch": r(pitch, 1)})

    # --- spawn areas
    def build_areas(self):
        slots = [(0, 0), (1, 0), (0, 1), (1, 1), (0, 2), (1, 2)]
        for a in range(71):
            row = self.enemy_rows[a]
            z = int(row["zone"])
            i = a - (z * 6)
            col, rw = slots[i]
            f = self.frames[z]
            u, v = COLUMNS[col], ROWS[rw]
            centre = f.p(u, v)
            yaw = r(f.yaw_into(0, 1), 1)
            fly = a in FLY_AREAS
            behaviour = row["behaviourType"]
            demon = behaviour == "attackHero"
            skin = BIG_DEMON_SKIN if a in BIG_DEMON_AREAS else DEMON_SKIN if demon else WISP_SKIN if fly else SOUL_SKIN
            y = 20.0 if fly else 0.0
            points = []
            for s in range(6):
                ang = math.radians(s * 60 + 30 * (a % 2))
                p = f.p(u + 7.5 * steady_math.cos(ang), v + 7.5 * steady_math.sin(ang))
                points.append([r(p[0]), y, r(p[1])])
            sign = f.p(u, v - WALK / 2 - 1.5)
            area = {
                "navArea": "Area%d" % a, "zone": "Zone%d" % z,
                "trigger": {"center": [r(centre[0]), 3.0, r(centre[1])], "size": [TRIGGER, 6.0, TRIGGER], "yaw": yaw},
                "walkArea": {"center": [r(centre[0]), 0.5, r(centre[1])], "size": [WALK, 1.0, WALK], "yaw": yaw},
                "spawnPoints": points,
                "signPosition": [r(sign[0]), 4.0, r(sign[1])],
                "questType": QUEST_AREAS.get(a, "NoQuest"),
                "activeAreaOnActiveQuestOnly": a in QUEST_AREAS,
                "skinPrefab": skin,
                "enemyCountInArea": 6 if z == 0 else 8 + z,
                "respawnType": "AllTogether" if a in BIG_DEMON_AREAS else "EveryoneIndependently",
                "needCountDownIndicator": a in BIG_DEMON_AREAS,
                "countDownHeader": 21 if demon else 20,
                "respawnTime": LAIR_RESPAWN_SECONDS if a in BIG_DEMON_AREAS else 4,
                "navAreaType": "fly" if fly else "walk",
                "minFindWalkPointDist": 5.0, "maxFindWalkPointDist": 15.0,
                "enemyType": "Demon" if demon else "Soul",
                "isChertKilledSmallSound": demon and z <= 4,
                "isChertKilledBigSound": a in BIG_DEMON_AREAS,
                "attackDistance": 2.0,
            }
            self.areas.append(area)
            self.walk_boxes[z].append((u, v, WALK / 2 + 1.0))
            if fly:
                # Will-o'-wisps hover over water, or over the glow of the deeper zones.
                water = "Pool" if z <= 1 else "RustPool" if z <= 3 else "TallowCrust" if z <= 5 else "EmberSeam" if z <= 7 else "EmberRiver"
                size = (14.0, 1.0, 10.0) if water in ("Pool", "RustPool", "TallowCrust") else (3.0, 1.0, 16.0)
                self.props[z].append(self.plain_prop(water, centre, yaw + 20.0, size, y=0.02))

    # --- places
    def point(self, kind, zone, pos, yaw, piece, radius=10.0, marker=4.0):
        self.points.append({"type": kind, "zone": "Zone%d" % zone, "position": [r(pos[0]), 0.0, r(pos[1])], "yaw": r(yaw, 1),
                            "activateDist": radius, "piece": piece, "markerHeight": marker})
        self.reserve(zone, pos, 6.5)

    def reserve(self, zone, pos, radius):
        self.reserved[zone].append((pos[0], pos[1], radius))

    def build_base(self):
        f = self.frames[0]
        # The meadow: v < 0 is north of the road, u runs east. The base looks east along the road.
        toward_road = lambda u, v: f.yaw_into(0 - u, 0 - v) if (u or v) else 0
        places = [
            ("HeroBase", (-34, -44), "HeroBase", 4.5),
            ("BoostHero", (-14, -30), "BoostShrine", 4.0),
            ("Farm0", (-62, -70), "Farm0", 3.0),
            ("Farm1", (-86, -48), "Farm1", 3.0),
            ("AssistantHunterBase", (-62, -20), "HunterBase", 4.5),
            ("ExchangePanel", (-40, -84), "Exchange", 3.5),
            ("CrystalMine", (-94, -82), "CrystalMine", 3.5),
        ]
        for kind, (u, v), piece, marker in places:
            pos = f.p(u, v)
            # Every place faces the middle of the meadow, where the hero comes back to.
            self.point(kind, 0, pos, f.yaw_into(-44 - u, -42 - v), piece, radius=8.0, marker=marker)
            self.reserve(0, pos, 9.0)
        spawn = f.p(-34, -32)
        self.hero0 = {"position": [r(spawn[0]), 0.0, r(spawn[1])], "yaw": r(f.yaw_into(1, 0.6), 1)}
        self.reserve(0, spawn, 3)
        # The sign stands where the hero steps out of his base, facing him.
        sign = f.p(-22, -20)
        self.signs.append({"zone": "Zone0", "position": [r(sign[0]), 0.0, r(sign[1])], "yaw": r(f.yaw_into(-1, -1), 1), "piece": "Sign"})
        self.reserve(0, sign, 4)
        self.road[0].append((spawn, f.p(-8, -6)))
        self.road[0].append((f.p(-8, -6), f.p(PITCH / 2 - 6, -2)))

    def build_zone_places(self):
        # The spawn once zone 1 is open, and zone 1's sign, stand just inside zone 1, facing the gate.
        j1 = junction_frame(self.frames, 1)
        spawn = j1.p(4.0, 18.0)
        self.hero1 = {"position": [r(spawn[0]), 0.0, r(spawn[1])], "yaw": r(j1.yaw_into(0, 1), 1)}
        self.reserve(1, spawn, 3)
        sign = j1.p(-7.0, 16.0)
        self.signs.append({"zone": "Zone1", "position": [r(sign[0]), 0.0, r(sign[1])], "yaw": r(j1.yaw_into(0.3, -1), 1), "piece": "Sign"})
        self.reserve(1, sign, 4)

        # The road through each tooth.
        for k in range(1, 12):
            f = self.frames[k]
            end = 80.0 if k == 11 else PITCH / 2
            self.road[k].append((f.p(-PITCH / 2, ROAD_V), f.p(end, ROAD_V)))

        # Quest places stand at the front edge of their quest's area, on the road side.
        for a, quest in QUEST_AREAS.items():
            z = int(self.enemy_rows[a]["zone"])
            f = self.frames[z]
            col, rw = [(0, 0), (1, 0), (0, 1), (1, 1), (0, 2), (1, 2)][a - z * 6]
            u, v = COLUMNS[col], ROWS[rw]
            # Beside the area, in the lane between the columns (the front row: between it and the road).
            pu = 0.0
            pv = v if rw > 0 else ROAD_V + 5.0
            if rw == 0:
                pu = u + (12.0 if col == 0 else -12.0)
            number = int(quest.split("_")[-1])
            pos = f.p(pu, pv)
            self.point("Quest%d" % number, z, pos, f.yaw_into(0, -1), "QuestPlace", radius=8.0, marker=3.5)
            if number == 1 or 3 <= number <= 9:
                self.cut("HintQuest%d" % number, f.p(pu + 8.0, pv - 17.0), 14.0, (pos[0], 1.5, pos[1]))

        # Porter bases by the road of the odd zones, their collection pads at the back of the same zone.
        for i, z in enumerate((1, 3, 5, 7, 9)):
            f = self.frames[z]
            base = f.p(0.0, 50.0)
            self.point("PorterBase%d" % i, z, base, f.yaw_into(0, -1), "PorterBase", radius=8.0, marker=5.0)
            pad = f.p(0.0, 140.0)
            self.point("PorterBaseCollect%d" % i, z, pad, f.yaw_into(0, -1), "PorterCollect", radius=7.0, marker=3.0)

        # The end of the road, in zone 11.
        f = self.frames[11]
        end = f.p(86.0, 60.0)
        self.point("HintToZone12", 11, f.p(80.0, 30.0), f.yaw_into(0, 1), "GateHint", radius=9.0, marker=3.5)
        self.prop(11, "WickThrone", end, f.yaw_into(-1, -1), 1.3)
        self.road[11].append((f.p(80.0, ROAD_V), f.p(80.0, 40.0)))

    def build_sanctum(self):
        """Zone 2's sanctum: the keys quest and the talking door, the four power spheres and the arch-demon door."""
        f = self.frames[2]
        # The way from the road to the sanctum runs up the lane between the two columns.
        self.road[2].append((f.p(0, ROAD_V), f.p(0, 160)))
        main = f.p(12, 160)
        self.spheres.append({"sphere": "main", "position": [r(main[0]), 0.0, r(main[1])], "piece": "PowerSphereMain", "way": []})
        # The spheres stand on a bare plaza, so no hut or reed bed hides a sphere or the light along its way.
        self.reserve(2, main, 21)
        for i, (name, du, dv) in enumerate((("green", -10, -6), ("blue", 10, -8), ("orange", -11, 12), ("purple", 11, 12))):
            # The coloured spheres stand round the main one, the main one between them and the arch-demon door.
            p = f.p(12 + du * 1.4 + (0 if abs(du) < 1 else 0), 160 + dv)
            way = [f.p(12 + du * t * 1.4, 160 + dv * t) for t in (0.25, 0.6, 1.0)]
            self.spheres.append({"sphere": name, "position": [r(p[0]), 0.0, r(p[1])], "piece": "PowerSphere",
                                 "way": [[r(x), 0.05, r(z)] for x, z in way]})
            self.reserve(2, p, 4)
        # The spheres' quest waits on the lane in front of the main sphere, clear of the blue one beside it.
        self.point("Quest10", 2, f.p(12, 144), f.yaw_into(-1, -1), "QuestPlace", radius=7.0, marker=3.5)
        self.point("Quest2", 2, f.p(-30, 166), f.yaw_into(0, -1), "QuestPlace", radius=7.0, marker=3.5)

        def door(kind, piece, u, v0, v1, chamber, props):
            neck = rect(f, u - 3.0, u + 3.0, v0 - 3.0, v1 + 3.0)
            pos = f.p(u, (v0 + v1) / 2)
            yaw = f.yaw_into(0, 1)
            self.doors.append({
                "door": kind, "position": [r(pos[0]), 0.0, r(pos[1])], "yaw": r(yaw, 1), "width": 6.0, "piece": piece,
                "obstacle": {"center": [r(pos[0]), 3.5, r(pos[1])], "size": [7.0, 7.0, 1.6], "yaw": r(yaw, 1)},
                "passage": [[r(x), r(z)] for x, z in neck],
                "chamber": [[r(x), r(z)] for x, z in chamber],
                "props": props,
            })
            self.reserve(2, pos, 7)
            return pos

        # The talking door leads into the keyhole hall, whose far wall is the door of seven keys.
        hall = rect(f, -42, -18, 196, 216)
        vault = rect(f, -40, -20, 224, 240)
        talk = door("TalkToPelagio", "DoorTalking", -30, 190, 196, hall,
                    [self.plain_prop("Brazier", f.p(-39, 199), 0, 1.0), self.plain_prop("Brazier", f.p(-21, 199), 0, 1.0),
                     self.plain_prop("StandingStone", f.p(-39, 212), 20, 0.8), self.plain_prop("StandingStone", f.p(-21, 212), -20, 0.8)])
        keys = door("KeyDoor", "DoorKey", -30, 216, 224, vault,
                    [self.plain_prop("Brazier", f.p(-37, 236), 0, 1.0), self.plain_prop("Brazier", f.p(-23, 236), 0, 1.0),
                     self.plain_prop("PowerSphere", f.p(-30, 234), 0, 0.7)])
        lair = rect(f, 0, 28, 196, 222)
        demon = door("ArhidemonDoor", "DoorArhidemon", 12, 190, 196, lair,
                     [self.plain_prop("WickThrone", f.p(14, 216), f.yaw_into(0, -1), 0.7),
                      self.plain_prop("Brazier", f.p(3, 200), 0, 1.0), self.plain_prop("Brazier", f.p(25, 200), 0, 1.0),
                      self.plain_prop("EmberSeam", f.p(14, 206), 10, (1.5, 1.0, 10.0))])
        self.point("TalkToPelagio", 2, f.p(-30, 184), f.yaw_into(0, 1), "GateHint", radius=7.0, marker=4.0)
        self.point("ArhidemonDoor", 2, f.p(1, 184), f.yaw_into(0, 1), "GateHint", radius=7.0, marker=4.0)
        self.cut("TalkToPelagio", f.p(-24, 172), 11.0, (talk[0], 3.0, talk[1]))
        self.cut("ArhidemonDoor", f.p(18, 172), 11.0, (demon[0], 3.0, demon[1]))
        self.chambers = [hall, vault, lair]

    # --- props
    def plain_prop(self, piece, pos, yaw, scale, y=0.0, tint=None):
        prop = {"piece": piece, "position": [r(pos[0]), r(y), r(pos[1])], "yaw": r(yaw % 360, 1)}
        if isinstance(scale, tuple):
            prop["scale"] = [r(s) for s in scale]
        else:
            prop["scale"] = r(scale)
        if tint:
            prop["tint"] = tint
        return prop

    def prop(self, zone, piece, pos, yaw, scale, y=0.0, tint=None, solid=True):
        self.props[zone].append(self.plain_prop(piece, pos, yaw, scale, y, tint))
        if solid:
            self.reserve(zone, pos, 2.0)

    def free(self, zone, pos, clearance, solid=True):
        for x, z, rad in self.reserved[zone]:
            if math.hypot(pos[0] - x, pos[1] - z) < rad + clearance:
                return False
        if solid:
            # Solid pieces keep out of the walk areas, so the enemies' ground stays open.
            pu, pv = self.frames[zone].local(pos)
            for u, v, half in self.walk_boxes[zone]:
                if abs(pu - u) < half + clearance and abs(pv - v) < half + clearance:
                    return False
            for a, b in self.road[zone]:
                if seg_dist(pos, a, b) < 4.5 + clearance:
                    return False
        outline = self.outlines[zone]
        return point_in(outline, pos) and edge_dist(outline, pos) > clearance

    def border_rocks(self):
        """Boulders just outside every zone's edge, except where a passage or a door's neck opens."""
        openings = [[tuple(p) for p in passage["ground"]] for passage in self.passages]
        openings += [[tuple(p) for p in d["passage"]] for d in self.doors]
        for k in range(12):
            rng = random.Random(2000 + k)
            outline = self.outlines[k]
            n = len(outline)
            sign = 1.0 if sum(outline[i - 1][0] * outline[i][1] - outline[i][0] * outline[i - 1][1] for i in range(n)) > 0 else -1.0
            for i in range(n):
                a, b = outline[i], outline[(i + 1) % n]
                length = math.hypot(b[0] - a[0], b[1] - a[1])
                if length < 1e-6:
                    continue
                out = ((b[1] - a[1]) / length * sign, -(b[0] - a[0]) / length * sign)
                steps = max(1, int(length / 3.6))
                for s in range(steps):
                    t = (s + 0.5) / steps
                    p = (a[0] + (b[0] - a[0]) * t, a[1] + (b[1] - a[1]) * t)
                    if any(point_in(o, (p[0] + out[0] * 1.5, p[1] + out[1] * 1.5)) or edge_dist(o, p) < 2.5 for o in openings):
                        continue
                    off = rng.uniform(1.3, 2.4)
                    q = (p[0] + out[0] * off, p[1] + out[1] * off)
                    s_ = rng.uniform(0.9, 1.5)
                    self.props[k].append(self.plain_prop("BorderRock", q, rng.uniform(0, 360), (s_, s_ * rng.uniform(0.8, 1.3), s_),
                                                         tint=KITS[k]["rock"]))
        # The passages' sides, too: rocks along both long edges between the zones.
        for passage in self.passages:
            k = int(passage["to"][4:])
            g = [tuple(p) for p in passage["ground"]]
            for (a, b) in ((g[0], g[3]), (g[1], g[2])):
                centre = ((g[0][0] + g[1][0] + g[2][0] + g[3][0]) / 4, (g[0][1] + g[1][1] + g[2][1] + g[3][1]) / 4)
                for t in (0.35, 0.5, 0.65):
                    p = (a[0] + (b[0] - a[0]) * t, a[1] + (b[1] - a[1]) * t)
                    d = (p[0] - centre[0], p[1] - centre[1])
                    # Push straight out sideways.
                    side = ((b[1] - a[1]), -(b[0] - a[0]))
                    ls = math.hypot(*side)
                    side = (side[0] / ls, side[1] / ls)
                    if side[0] * d[0] + side[1] * d[1] < 0:
                        side = (-side[0], -side[1])
                    q = (p[0] + side[0] * 2.2, p[1] + side[1] * 2.2)
                    self.props[k].append(self.plain_prop("BorderRock", q, (t * 977) % 360, 1.2, tint=KITS[k]["rock"]))

    def scatter(self, zone, rng, piece, count, clearance, scale, solid=True, tint=None, y=0.0, tries=40):
        placed = 0
        outline = self.outlines[zone]
        xs = [p[0] for p in outline]
        zs = [p[1] for p in outline]
        for _ in range(count * tries):
            if placed >= count:
                break
            pos = (rng.uniform(min(xs), max(xs)), rng.uniform(min(zs), max(zs)))
            if not self.free(zone, pos, clearance, solid):
                continue
            s = rng.uniform(*scale) if isinstance(scale, tuple) and len(scale) == 2 else scale
            self.prop(zone, piece, pos, rng.uniform(0, 360), s, y=y, tint=tint, solid=solid)
            if not solid:
                self.reserve(zone, pos, clearance * 0.6)
            placed += 1
        return placed

    def flat_scatter(self, zone, rng, piece, count, size, clearance, tint=None):
        """Flat decoration (pools, crusts, seams): anywhere but places, gates and the road's centre."""
        placed = 0
        outline = self.outlines[zone]
        xs = [p[0] for p in outline]
        zs = [p[1] for p in outline]
        for _ in range(count * 40):
            if placed >= count:
                break
            pos = (rng.uniform(min(xs), max(xs)), rng.uniform(min(zs), max(zs)))
            if not point_in(outline, pos) or edge_dist(outline, pos) < clearance:
                continue
            if any(math.hypot(pos[0] - x, pos[1] - z) < rad + clearance for x, z, rad in self.reserved[zone]):
                continue
            sx = rng.uniform(*size)
            sz = sx * rng.uniform(0.6, 1.6)
            self.prop(zone, piece, pos, rng.uniform(0, 360), (sx, 1.0, sz), y=0.02, tint=tint, solid=False)
            placed += 1
        return placed

    def road_stones(self, zone, rng, piece, spacing, scale, tint=None):
        """Paving along the road: a causeway of slabs, some missing, some askew."""
        for a, b in self.road[zone]:
            length = math.hypot(b[0] - a[0], b[1] - a[1])
            steps = int(length / spacing)
            for s in range(steps):
                if rng.random() < 0.25:
                    continue
                t = (s + 0.5) / steps
                p = (a[0] + (b[0] - a[0]) * t + rng.uniform(-1.2, 1.2), a[1] + (b[1] - a[1]) * t + rng.uniform(-1.2, 1.2))
                if point_in(self.outlines[zone], p):
                    self.props[zone].append(self.plain_prop(piece, p, math.degrees(steady_math.atan2(b[0] - a[0], b[1] - a[1])) + rng.uniform(-12, 12),
                                                            scale, y=0.03, tint=tint))

    def cluster(self, zone, rng, piece, groups, per, spread, clearance, scale, solid=True, tint=None, y=0.0):
        """Groups of one piece: a grove, a reed bed, a field of shards. Each group round a free spot."""
        outline = self.outlines[zone]
        xs = [p[0] for p in outline]
        zs = [p[1] for p in outline]
        made = 0
        for _ in range(groups):
            for _ in range(60):
                c = (rng.uniform(min(xs), max(xs)), rng.uniform(min(zs), max(zs)))
                if self.free(zone, c, clearance, solid):
                    break
            else:
                continue
            for _ in range(per * 6):
                if made >= groups * per:
                    break
                a = rng.uniform(0, 2 * math.pi)
                d = spread * math.sqrt(rng.random())
                pos = (c[0] + d * steady_math.cos(a), c[1] + d * steady_math.sin(a))
                if not self.free(zone, pos, clearance, solid):
                    continue
                sc = rng.uniform(*scale) if isinstance(scale, tuple) else scale
                self.prop(zone, piece, pos, rng.uniform(0, 360), sc, y=y, tint=tint, solid=solid)
                if not solid:
                    self.reserve(zone, pos, clearance * 0.5)
                made += 1
        return made

    def edge_line(self, zone, rng, pieces, spacing, inset, scale, chance=0.8, tint=None):
        """Tall pieces a few units in from the edge, so the zone's end reads as a wall of trees, candles or spires."""
        outline = self.outlines[zone]
        n = len(outline)
        sign = 1.0 if sum(outline[i - 1][0] * outline[i][1] - outline[i][0] * outline[i - 1][1] for i in range(n)) > 0 else -1.0
        carry = 0.0
        for i in range(n):
            a, b = outline[i], outline[(i + 1) % n]
            length = math.hypot(b[0] - a[0], b[1] - a[1])
            if length < 1e-6:
                continue
            inward = (-(b[1] - a[1]) / length * sign, (b[0] - a[0]) / length * sign)
            t = carry
            while t < length:
                if rng.random() < chance:
                    off = inset + rng.uniform(-0.8, 1.2)
                    p = (a[0] + (b[0] - a[0]) * t / length + inward[0] * off, a[1] + (b[1] - a[1]) * t / length + inward[1] * off)
                    if self.free(zone, p, 1.2):
                        sc = rng.uniform(*scale)
                        self.prop(zone, rng.choice(pieces), p, rng.uniform(0, 360), sc, tint=tint)
                t += spacing * rng.uniform(0.7, 1.3)
            carry = t - length

    def arches_over_road(self, zone, scale):
        """Bone arches straddle the road where it runs between the columns and past the sides."""
        f = self.frames[zone]
        for u in (-42.0, 0.0, 42.0):
            c = f.p(u, ROAD_V)
            self.props[zone].append(self.plain_prop("BoneArch", c, f.yaw_into(0, 1) + 90.0, scale))

    def stone_circle(self, zone, u, v, radius, count, rng):
        f = self.frames[zone]
        for i in range(count):
            a = 2 * math.pi * i / count + rng.uniform(-0.1, 0.1)
            p = f.p(u + radius * steady_math.cos(a), v + radius * steady_math.sin(a))
            self.prop(zone, "StandingStone", p, math.degrees(a) + 90, rng.uniform(0.9, 1.3))
        self.prop(zone, "Brazier", f.p(u, v), 0, 1.0)

    def landmarks(self):
        for k in range(12):
            rng = random.Random(3000 + k)
            ceiling = LOOKS[k][9]
            f = self.frames[k]
            if k <= 1:
                self.road_stones(k, rng, "CausewayStone", 2.4 if k == 1 else 3.0, 1.0, tint="#A4A898")
                if k == 1:
                    self.stone_circle(1, 0.0, 136.0, 7.0, 9, rng)
                self.flat_scatter(k, rng, "Pool", 22 if k == 0 else 12, (3.0, 9.0), 2.0)
                self.edge_line(k, rng, ["Alder"], 7.0 if k == 0 else 10.0, 3.0, (0.85, 1.35))
                self.cluster(k, rng, "Alder", 5 if k == 0 else 3, 4, 6.0, 2.5, (0.8, 1.25))
                self.cluster(k, rng, "StandingStone", 3 if k == 0 else 6, 3, 4.0, 2.0, (0.8, 1.3))
                self.cluster(k, rng, "Rock", 8, 3, 3.0, 1.2, (0.6, 1.4))
                self.cluster(k, rng, "Reed", 22 if k == 0 else 12, 5, 3.5, 0.6, (0.7, 1.4), solid=False)
            elif k <= 3:
                self.road_stones(k, rng, "CausewayStone", 3.4, 0.9, tint="#7E6652")
                self.flat_scatter(k, rng, "RustPool", 12 if k == 2 else 20, (3.0, 8.0), 2.0)
                self.edge_line(k, rng, ["LeaningPost", "PeatMound", "LeaningPost"], 4.5, 2.5, (0.8, 1.3))
                self.cluster(k, rng, "SunkenHut", 8 if k == 2 else 10, 1, 1.0, 4.0, (0.9, 1.2))
                self.cluster(k, rng, "LeaningPost", 8, 4, 5.0, 1.2, (0.8, 1.3))
                self.cluster(k, rng, "PeatMound", 10, 4, 4.0, 1.2, (0.7, 1.6))
                self.cluster(k, rng, "Reed", 14, 6, 3.0, 0.6, (0.7, 1.2), solid=False, tint="#A8905C")
            elif k <= 5:
                self.flat_scatter(k, rng, "TallowCrust", 18 if k == 4 else 26, (3.0, 10.0), 2.0)
                self.edge_line(k, rng, ["CandleStump", "WaxDripRock"], 6.5 if k == 4 else 5.0, 3.0, (0.7, 1.5))
                self.cluster(k, rng, "CandleStump", 6 if k == 4 else 9, 4, 6.0, 2.5, (0.7, 1.6))
                self.cluster(k, rng, "WaxDripRock", 10, 3, 4.0, 1.5, (0.7, 1.4))
                self.cluster(k, rng, "Rock", 6, 3, 3.0, 1.2, (0.6, 1.2), tint="#D0A868")
                self.cluster(k, rng, "Brazier", 3, 1, 1.0, 1.5, 1.0)
            elif k <= 7:
                self.flat_scatter(k, rng, "EmberSeam", 22 if k == 6 else 16, (1.0, 2.6), 2.0)
                self.edge_line(k, rng, ["WickTree"] if k == 7 else ["WickTree", "MeltedStatue", "WickTree"], 5.0 if k == 7 else 7.0, 3.0, (0.8, 1.35))
                self.cluster(k, rng, "WickTree", 5 if k == 6 else 12, 5, 6.0, 1.8, (0.8, 1.3))
                self.cluster(k, rng, "MeltedStatue", 6 if k == 6 else 3, 1, 1.0, 3.0, (0.9, 1.3))
                self.cluster(k, rng, "BuriedChandelier", 4 if k == 6 else 6, 1, 1.0, 3.0, (0.9, 1.2))
                self.cluster(k, rng, "WaxDripRock", 6, 3, 3.0, 1.5, (0.7, 1.2), tint="#F2E6CC")
            elif k <= 9:
                self.arches_over_road(k, 1.55)
                self.flat_scatter(k, rng, "EmberRiver", 10 if k == 8 else 14, (1.8, 3.2), 2.0)
                self.edge_line(k, rng, ["GlassShard", "GlassShard", "BorderRock"], 4.5, 2.6, (0.8, 1.6))
                self.cluster(k, rng, "BoneArch", 2, 1, 1.0, 4.5, (1.0, 1.3))
                self.cluster(k, rng, "GlassShard", 10, 4, 4.0, 1.2, (0.6, 1.5))
                self.cluster(k, rng, "Brazier", 4, 1, 1.0, 1.5, 1.0)
            else:
                # Few molten pools, dimmed, so the lava stays the brightest thing and reads as the danger.
                self.flat_scatter(k, rng, "MoltenPool", 6, (2.5, 5.0), 2.0, tint="#B06A40")
                self.edge_line(k, rng, ["ObsidianSpire"], 5.0, 2.8, (0.8, 1.5))
                if k == 11:
                    self.cluster(k, rng, "WickTree", 5, 4, 5.0, 1.8, (0.8, 1.2), tint="#FF9A60")
                self.cluster(k, rng, "ObsidianSpire", 8, 3, 4.0, 2.0, (0.7, 1.4))
                self.cluster(k, rng, "Brazier", 5, 1, 1.0, 1.5, 1.0)
                # Stalactites hang from the ceiling: their tips about 8 below it, anywhere over the zone.
                outline = self.outlines[k]
                xs = [p[0] for p in outline]
                zs = [p[1] for p in outline]
                placed = 0
                while placed < 110:
                    pos = (rng.uniform(min(xs), max(xs)), rng.uniform(min(zs), max(zs)))
                    if not point_in(outline, pos):
                        continue
                    # Kept well above the camera: only the tips come down to about 10 below the ceiling.
                    sc = rng.uniform(0.7, 1.3)
                    self.props[k].append(self.plain_prop("Stalactite", pos, rng.uniform(0, 360), sc, y=ceiling - 8.0 * sc))
                    placed += 1

    def life(self):
        """The small life of every zone: a trodden road, landmark groups in the lanes, tufts and pebbles everywhere,
        the areas' own ground spotted, so that every view of the hero has something near. Flat pieces are few and
        small: each one is ground drawn twice."""
        for k in range(12):
            kt = KITS[k]
            rng = random.Random(5000 + k)
            f = self.frames[k]
            outline = self.outlines[k]
            # The road: worn strips along it, end to end, a little askew.
            for a, b in self.road[k]:
                length = math.hypot(b[0] - a[0], b[1] - a[1])
                yaw = math.degrees(steady_math.atan2(b[0] - a[0], b[1] - a[1]))
                for s in range(int(length / 3.0) + 1):
                    t = min(1.0, s * 3.0 / max(length, 1e-6))
                    p = (a[0] + (b[0] - a[0]) * t + rng.uniform(-0.5, 0.5), a[1] + (b[1] - a[1]) * t + rng.uniform(-0.5, 0.5))
                    if point_in(outline, p):
                        self.props[k].append(self.plain_prop("GroundPatch", p, yaw + rng.uniform(-10, 10),
                                                             (rng.uniform(3.8, 4.6), 1.0, rng.uniform(3.4, 4.0)), y=0.004, tint=kt["path"]))
            # Landmarks gather in the lanes: one big piece with two smaller ones beside it.
            for u, v in LANE_SPOTS:
                c = f.p(u + rng.uniform(-2, 2), v + rng.uniform(-2, 2))
                marks = kt["marks"]
                for i in range(3):
                    piece, scale = marks[(i + int(u + v)) % len(marks)] if i else marks[0]
                    pos = c if i == 0 else (c[0] + rng.uniform(-4.5, 4.5), c[1] + rng.uniform(-4.5, 4.5))
                    if self.free(k, pos, 1.5):
                        sc = rng.uniform(*scale) * (1.0 if i == 0 else 0.8)
                        self.prop(k, piece, pos, rng.uniform(0, 360), sc)
            # Each zone's own grove between the areas: alders in the fen, posts in the bog, wicks, shards.
            for piece, count, scale in GROVES.get(k, ()):
                self.scatter(k, rng, piece, count, 1.5, scale)
            # The areas' own ground: a patch or two of the zone's flat piece, colour patches, tufts and pebbles.
            for area in self.areas:
                if area["zone"] != "Zone%d" % k:
                    continue
                cx, cz = area["walkArea"]["center"][0], area["walkArea"]["center"][2]
                cu, cv = f.local((cx, cz))
                p = f.p(cu + rng.uniform(-9, 9), cv + rng.uniform(-9, 9))
                self.props[k].append(self.plain_prop("GroundPatch", p, rng.uniform(0, 360),
                                                     (rng.uniform(3, 5), 1.0, rng.uniform(2.5, 4)), y=0.006, tint=self.patch_tint(k, rng)))
                for _ in range(2 if k < 10 else 1):
                    p = f.p(cu + rng.uniform(-10, 10), cv + rng.uniform(-10, 10))
                    if kt["flat"] in ("Pool", "RustPool", "TallowCrust", "MoltenPool"):
                        sz = rng.uniform(2.0, 4.0)
                        size = (sz, 1.0, sz * rng.uniform(0.7, 1.4))
                    else:
                        # Seams run long and thin across the area; the rivers, bright as lava, stay out of it.
                        size = (rng.uniform(1.2, 2.0), 1.0, rng.uniform(7.0, 12.0))
                    tint = "#B06A40" if kt["flat"] == "MoltenPool" else None
                    self.props[k].append(self.plain_prop(kt["flat"], p, rng.uniform(0, 360), size, y=0.02, tint=tint))
                for _ in range(14):
                    p = f.p(cu + rng.uniform(-12.5, 12.5), cv + rng.uniform(-12.5, 12.5))
                    self.small(k, rng, p)
            # Everywhere else: patches, tufts and pebbles over the open ground.
            xs = [p[0] for p in outline]
            zs = [p[1] for p in outline]
            placed = 0
            for _ in range(4000):
                if placed >= 260:
                    break
                p = (rng.uniform(min(xs), max(xs)), rng.uniform(min(zs), max(zs)))
                if not point_in(outline, p) or edge_dist(outline, p) < 1.0:
                    continue
                if any(math.hypot(p[0] - x, p[1] - z) < rad for x, z, rad in self.reserved[k]):
                    continue
                self.small(k, rng, p)
                placed += 1

    @staticmethod
    def patch_tint(k, rng):
        """Patches keep close to the zone's own two grounds, a shade off, so they read as moss, crust or ash, not holes."""
        a, b = LOOKS[k][0], LOOKS[k][1]
        return rng.choice((mix(a, b, 0.15, 0.92), mix(a, b, 0.85, 1.06), mix(a, b, 0.5, 0.94)))

    def small(self, k, rng, p):
        """A tuft, a reed or a few pebbles: nothing that stops anyone."""
        kt = KITS[k]
        roll = rng.random()
        if kt["reeds"] and roll < 0.12:
            self.props[k].append(self.plain_prop("Reed", p, rng.uniform(0, 360), rng.uniform(0.6, 1.0), tint=None if k < 2 else "#A8905C"))
        elif kt["tuft"] and roll < 0.66:
            self.props[k].append(self.plain_prop("Tussock", p, rng.uniform(0, 360), rng.uniform(0.7, 1.4), tint=kt["tuft"]))
        else:
            self.props[k].append(self.plain_prop("Pebbles", p, rng.uniform(0, 360), rng.uniform(0.6, 1.3), tint=kt["pebble"]))

    def set_pieces(self):
        """The great landmarks, where the camera sees them whole: at the back of their zones, away from the road."""
        for k, spots in ((8, ((-40.0, 139.0), (40.0, 139.0))), (9, ((-40.0, 139.0), (40.0, 139.0), (-43.0, 55.0)))):
            f = self.frames[k]
            for u, v in spots:
                self.prop(k, "WaxBellTower", f.p(u, v), f.yaw_into(0, -1), 1.1)
                self.reserve(k, f.p(u, v), 4.0)
        f = self.frames[10]
        for u, v, sc in ((0.0, 139.0, 1.35), (-41.0, 60.0, 1.0)):
            self.prop(10, "Furnace", f.p(u, v), f.yaw_into(0, -1), sc)
            self.reserve(10, f.p(u, v), 6.0)
        f = self.frames[6]
        # An avenue of melted statues up the lane between the columns.
        for v in (50.0, 72.0, 94.0, 116.0):
            for su in (-1.0, 1.0):
                if self.free(6, f.p(su * 5.0, v), 2.0, solid=False):
                    self.prop(6, "MeltedStatue", f.p(su * 5.0, v), f.yaw_into(-su, 0), 0.9)
        f = self.frames[4]
        for v in (45.0, 90.0, 135.0):
            self.prop(4, "CandleStump", f.p(0.0, v), 0.0, 1.8)

    # --- lava
    def build_lava(self):
        """Lava in the ember zones: in the side margins and the lane between the back rows, never on the road."""
        for k in range(6, 12):
            f = self.frames[k]
            rng = random.Random(4000 + k)
            spots = [(0.0, 93.0, "rectangle", (7.0, 14.0)), (-43.0, 80.0, "disc", 3.2), (43.0, 100.0, "disc", 3.0),
                     (0.0, 140.0, "rectangle", (16.0, 5.0))]
            if k >= 8:
                spots.append((-43.0, 125.0, "rectangle", (4.0, 16.0)))
            for u, v, shape, size in spots:
                pos = f.p(u + rng.uniform(-1, 1), v + rng.uniform(-2, 2))
                if not point_in(self.outlines[k], pos):
                    continue
                if any(math.hypot(pos[0] - x, pos[1] - z) < rad + 6 for x, z, rad in self.reserved[k]):
                    continue
                field = {"zone": "Zone%d" % k, "shape": shape, "center": [r(pos[0]), 0.0, r(pos[1])]}
                if shape == "disc":
                    field["radius"] = size
                    self.reserve(k, pos, size + 1.5)
                else:
                    field["size"] = [size[0], size[1]]
                    field["yaw"] = r(f.yaw_into(0, 1), 1)
                    self.reserve(k, pos, max(size) / 2 + 1.5)
                self.lava.append(field)

    # --- the road's lengths
    def distances(self):
        """Walking distance from the base along the road to each zone's gate and to its nearest area's middle."""
        def length(segs):
            return sum(math.hypot(b[0] - a[0], b[1] - a[1]) for a, b in segs)
        f0 = self.frames[0]
        base = f0.p(-34, -32)
        gates, firsts = [0.0], []
        walked = 0.0
        pos = base
        for k in range(12):
            f = self.frames[k]
            first = f.p(COLUMNS[0], ROWS[0])
            if k == 0:
                firsts.append(math.hypot(first[0] - base[0], first[1] - base[1]))
            else:
                firsts.append(gates[k] + math.hypot(first[0] - pos[0], first[1] - pos[1]))
            if k < 11:
                nxt = junction_frame(self.frames, k + 1).p(0, 0)
                # The shortest way keeps a few units inside the tooth: in, along its front, out.
                if k == 0:
                    walked += math.hypot(nxt[0] - base[0], nxt[1] - base[1]) + 4
                else:
                    inside = NEAR + 2.0
                    walked += 2 * math.hypot(inside, inside) + PITCH - 2 * inside
                gates.append(walked)
                pos = nxt
        return gates, firsts

    def build(self):
        self.build_zones()
        self.build_passages_and_gates()
        self.build_areas()
        self.build_base()
        self.build_zone_places()
        self.build_sanctum()
        self.set_pieces()
        self.build_lava()
        self.landmarks()
        self.life()
        self.border_rocks()
        for z in self.zones:
            z["props"] = self.props[int(z["zone"][4:])]
        order = ["zone%d" % k for k in range(1, 12)] + ["TalkToPelagio", "ArhidemonDoor", "HintQuest1"] + ["HintQuest%d" % k for k in range(3, 10)]
        self.cuts.sort(key=lambda c: order.index(c["cutScene"]))
        kinds = self.points
        return {
            "zones": self.zones,
            "passages": self.passages,
            "gates": self.gates,
            "doors": self.doors,
            "cutScenes": self.cuts,
            "areas": self.areas,
            "points": kinds,
            "lavaFields": self.lava,
            "heroSpawnZone0": self.hero0,
            "heroSpawnZone1": self.hero1,
            "signs": self.signs,
            "powerSpheres": self.spheres,
        }

    def self_check(self):
        problems = []
        for i in range(12):
            for j in range(i + 1, 12):
                gap = poly_gap(self.outlines[i], self.outlines[j])
                if gap < 1.0:
                    problems.append("zones %d and %d: gap %.1f" % (i, j, gap))
        return problems


def main():
    b = Builder()
    layout = b.build()
    problems = b.self_check()
    for p in problems:
        print("problem:", p)
    gates, firsts = b.distances()
    print("zone  gate from base  first area from base  model 40+60z")
    for k in range(12):
        print("%4d  %14.0f  %20.0f  %12.0f" % (k, gates[k], firsts[k], 40 + 60 * k))
    print("props:", sum(len(z["props"]) for z in layout["zones"]), "lava fields:", len(layout["lavaFields"]))
    if "--check" in sys.argv:
        return 1 if problems else 0
    out = OUT
    if "--out" in sys.argv:
        at = sys.argv.index("--out") + 1
        if at >= len(sys.argv):
            print("--out needs a folder", file=sys.stderr)
            return 2
        out = os.path.join(os.path.abspath(sys.argv[at]), os.path.basename(OUT))
    os.makedirs(os.path.dirname(out), exist_ok=True)
    with open(out, "w", encoding="utf-8", newline="\n") as f:
        json.dump(layout, f, indent=1, ensure_ascii=False)
        f.write("\n")
    print("wrote", os.path.relpath(out, REPO) if out.startswith(REPO + os.sep) else out)
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
