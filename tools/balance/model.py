"""Progression model of Tallowfen: a greedy player from a new save.

    python3 tools/balance/model.py            per-level table and end state
    python3 tools/balance/model.py --ads 4    the same player also watches 4
                                              rewarded advertisements an hour
    python3 tools/balance/model.py --markdown table only, for BALANCE.md
    python3 tools/balance/model.py --variants minutes per level for players
                                              of other habits

Reads the CSVs of src/game/content/tables/. This is a model, not the game: it
works with expected rates, not with single enemies. What it assumes is in the
constants below and in src/game/content/BALANCE.md.
"""

import argparse
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from common import (BOOST_TYPES, RESOURCES, UP_COUNT_TO_NEW_SKIN, XP_TO_LEVEL,
                    load_enemies, load_upgrades)

# ------------------------------------------------------------- assumptions
# Location (the location layout is asked to follow these numbers):
ENEMIES_PER_AREA = [6] + [8 + z for z in range(1, 12)]   # by zone
RESPAWN_SECONDS = 4          # EveryoneIndependently areas
LAIRS = {"Area53", "Area59", "Area65", "Area70"}   # the big demons' AllTogether areas
LAIR_RESPAWN_SECONDS = 45    # a cleared lair comes back whole after this
WALK_AREA = 700.0            # square units of one area's walk area (about 26 x 26)
BITE_DISTANCE = 2.0          # the areas' default AttackDistance


def zone_distance(z):
    """Walking distance from the hero's spawn (at the base) to zone z."""
    return 40.0 + 60.0 * z


# Combat (from the combat rules):
STEP = 0.1                   # seconds between combat steps
# Play habits of the modelled player:
BASE_TRIP_EVERY = 600.0      # seconds between trips to the base (farms, mine)
DEATH_PANEL_SECONDS = 8.0    # reading the hero-killed panel and respawning
DEATH_DISLIKE = 1.0          # one death a minute halves an area's appeal to him
REEVALUATE_EVERY = 10.0      # seconds between choices of the hunting area
SWITCH_GAIN = 1.25           # a new area must score this much better to walk there
MIN_STAY = 90.0              # seconds he hunts in an area before he thinks of leaving
EXCHANGE_PRICE = 3.0         # green bottles per blue or yellow bottle
HUNTER_PRICES = [0, 10, 25, 50, 75, 100, 125, 150, 175, 200, 225, 250, 500]
MINE_SECONDS, MINE_DIAMONDS = 3600.0, 10.0
# Quests: (zone whose opening makes it possible, delay in seconds, resource, amount)
QUESTS = [
    (1, 60, "Star", 250),            # Zone1_mini_1
    (2, 120, "BottleGreen", 20),     # Key0_3
    (3, 120, "BottleGreen", 25),     # Key1_4
    (4, 120, "Diamond", 10),         # Key2_5
    (5, 120, "Diamond", 10),         # Key3_6
    (6, 120, "BottleGreen", 20),     # Key4_7
    (7, 120, "Diamond", 10),         # Key5_8
    (8, 120, "Diamond", 10),         # Key6_9
    (8, 180, "Diamond", 100),        # Zone2_Keys_2, after the seventh key
    (7, 240, "Diamond", 50),         # PowerSphere0_11
    (8, 240, "Diamond", 50),         # PowerSphere1_12
    (9, 240, "Diamond", 50),         # PowerSphere2_13
    (10, 240, "Diamond", 50),        # PowerSphere3_14
    (10, 300, "Diamond", 100),       # PowerSphereMain_10
]
# Kinds the modelled player never buys: play never fills the bag, and no
# porter ever waits, so these do not speed him up.
NOT_USEFUL = {"Hero_Bag", "Boost_Hero_Bag", "ByDiamond_Bonus_Bag",
              "Porter_RecoveryRate_0", "Porter_RecoveryRate_1", "Porter_RecoveryRate_2",
              "Porter_RecoveryRate_3", "Porter_RecoveryRate_4"}
AD_LADDER_DIAMONDS_PER_AD = (30 + 40 + 50 + 75 + 100) / 25.0


class Player:
    def __init__(self, tables, enemies, ads_per_hour=0.0, verbose=False):
        self.verbose = verbose
        self.T = tables
        self.enemies = enemies
        self.ads_per_hour = ads_per_hour
        self.level = {k: 0 for k in tables}
        self.res = {r: 0.0 for r in RESOURCES}
        self.collected = {r: 0.0 for r in RESOURCES}
        self.spent = {r: 0.0 for r in RESOURCES}
        self.hunters = 0
        self.xp = 0.0
        self.xp_level = 0
        self.t = 0.0
        self.zone_open_time = {0: 0.0}
        self.quests_done = [False] * len(QUESTS)
        self.last_base_trip = 0.0
        self.farm_time = [0.0, 0.0]     # farms started on the first visit of the base
        self.mine_start = 0.0
        self.boost_purchases = 0
        self.skin = 0
        self.skin_count = 0
        self.deaths = 0.0
        self.travel_time = 0.0
        self.area = None
        self.arrived = 0.0
        self.log = []
        self.purchases = 0

    # ---------------------------------------------------------- statistics
    def v(self, kind):
        return self.T[kind][self.level[kind]]["value"]

    def stats(self):
        return {
            "health": self.v("Hero_Health") + self.v("Boost_Hero_Health"),
            "speed": self.v("Hero_Speed") + self.v("Boost_Hero_Speed"),
            "radius": self.v("Hero_AttackRadius") + self.v("Boost_Hero_AttackRadius"),
            "power": (self.v("Hero_AttackPower") + self.v("Boost_Hero_AttackPower"))
            * self.v("ByDiamond_Bonus_AttackPower"),
            "weapons": int(self.v("Hero_AttackWeaponCount")),
            "regen": self.v("Boost_Hero_ReloadHealth"),
            "xp_mult": self.v("ByDiamond_Bonus_XP"),
            "manna_mult": self.v("ByDiamond_Bonus_Manna"),
            "hunter_power": self.hunters * self.v("AssisatntHunter_AttackPower"),
        }

    # ---------------------------------------------------------- one area
    def area_rates(self, e, s):
        """Expected (xp/s, {res: per s}, kills/s, deaths/s) hunting area e."""
        z = e["zone"]
        health = e["health"]
        n_enemies = ENEMIES_PER_AREA[z]
        tick = s["power"] * STEP
        hits = max(3, math.ceil(health / tick - 1e-9))
        per_weapon = 1.0 / ((hits + 1) * STEP)
        if s["hunter_power"] > 0 and hits > 1:
            tick_h = (s["power"] + s["hunter_power"]) * STEP
            hits_h = max(3, 1 + math.ceil((health - tick) / tick_h - 1e-9))
            cap = (s["weapons"] - 1) * per_weapon + 1.0 / ((hits_h + 1) * STEP)
            kill_time = min(hits, hits_h) * STEP
        else:
            cap = s["weapons"] * per_weapon
            kill_time = hits * STEP
        r, vh = s["radius"], s["speed"]
        b = e["behaviourType"]
        eff = 1.0
        if b == "attackHero":
            eff = 1.0 + e["attackDistance"] / max(r, 1.0)   # demons come to him
        elif b == "runFromHero":
            vf = e["speedRunFromHero"]
            eff = min(1.0, max(0.2, 1.15 - 0.75 * vf / vh))
            if vf > vh:   # it outruns him: the kill must land before it escapes
                eff *= min(1.0, 2.0 * r / ((vf - vh) * kill_time))
        c = 2.0 * r * (vh + e["speedWalk"] * 0.5) * eff / WALK_AREA
        if e["navArea"] in LAIRS:
            # Cleared with half the lair alive on average, then empty for the countdown.
            clear = n_enemies / min(cap, c * n_enemies * 0.5)
            kills = n_enemies / (clear + LAIR_RESPAWN_SECONDS)
            alive = 0.5 * n_enemies * clear / (clear + LAIR_RESPAWN_SECONDS)
        else:
            kills = min(cap, c * n_enemies / (1.0 + c * RESPAWN_SECONDS))
            alive = max(0.0, n_enemies - kills * RESPAWN_SECONDS)
        # bites
        deaths = 0.0
        if b == "attackHero" and e["attackPower"] > 0:
            arrivals = c * alive
            if arrivals >= cap * 0.999:
                biting = 0.5 * alive + 1.0
            else:
                biting = kills * (kill_time + STEP + 0.3)
            net = e["attackPower"] * biting - s["regen"] / 60.0
            if net > 0:
                life = s["health"] / net
                penalty = DEATH_PANEL_SECONDS + zone_distance(z) / vh
                up = life / (life + penalty)
                deaths = up / life
                kills *= up
        xp = kills * e["XP"] * s["xp_mult"]
        res = {r_: 0.0 for r_ in RESOURCES}
        for k in (0, 1):
            amount = e["resourceCount%d" % k]
            if amount > 0:
                kind = e["resource%d" % k]
                if kind == "Star":
                    amount *= s["manna_mult"]
                res[kind] += kills * amount
        return xp, res, kills, deaths

    # ---------------------------------------------------------- shopping
    def candidates(self):
        out = []
        for kind, rows in self.T.items():
            if kind in NOT_USEFUL:
                continue
            L = self.level[kind]
            if L + 1 < len(rows):
                out.append((kind, rows[L + 1]["price"]))
        if self.hunters < len(HUNTER_PRICES) - 1:
            out.append(("hunter", {"Diamond": HUNTER_PRICES[self.hunters + 1]}))
        # cheapest first: by manna, diamond-only offers by their diamonds
        out.sort(key=lambda c: (c[1].get("Star", 0.0), c[1].get("Diamond", 0.0)))
        return out

    def affordable(self, price):
        return all(self.res[r] >= a for r, a in price.items())

    def buy(self, kind, price):
        for r, a in price.items():
            self.res[r] -= a
            self.spent[r] += a
        self.purchases += 1
        if kind == "hunter":
            self.hunters += 1
            return
        self.level[kind] += 1
        if kind in BOOST_TYPES and self.skin < len(UP_COUNT_TO_NEW_SKIN) - 1:
            self.skin_count += 1
            if self.skin_count >= UP_COUNT_TO_NEW_SKIN[self.skin + 1]:
                self.skin += 1
                self.skin_count = 0

    def shop(self):
        bought = False
        while True:
            for kind, price in self.candidates():
                if self.affordable(price):
                    self.buy(kind, price)
                    bought = True
                    break
            else:
                break
        # exchange green bottles when only blue or yellow bottles are missing
        for kind, price in self.candidates()[:6]:
            short = {r: price[r] - self.res[r] for r in ("BottleBlue", "BottleYellow")
                     if price.get(r, 0) > self.res[r]}
            others_ok = all(self.res[r] >= a for r, a in price.items()
                            if r not in ("BottleBlue", "BottleYellow"))
            if short and others_ok:
                need = sum(math.ceil(x) for x in short.values()) * EXCHANGE_PRICE
                if self.res["BottleGreen"] - price.get("BottleGreen", 0) >= need:
                    for r, x in short.items():
                        self.res["BottleGreen"] -= math.ceil(x) * EXCHANGE_PRICE
                        self.res[r] += math.ceil(x)
                    self.buy(kind, price)
                    bought = True
                    break
        return bought

    def target_needs(self):
        """Shortfall of the cheapest upgrade that waits for resources."""
        for kind, price in self.candidates():
            if kind == "hunter" or set(price) == {"Diamond"}:
                continue
            return {r: max(1.0, a - self.res[r]) for r, a in price.items()
                    if r != "Diamond" and a > self.res[r]}
        return {}

    # ---------------------------------------------------------- the run
    def gain(self, res, amount):
        if amount:
            self.res[res] += amount
            self.collected[res] += amount

    def choose_area(self, s):
        need = self.target_needs()
        remaining = max(1.0, XP_TO_LEVEL[self.xp_level + 1] - self.xp) \
            if self.xp_level < 11 else 1e12
        best, best_score = None, -1.0
        for e in self.enemies:
            if e["zone"] > self.xp_level:
                continue
            score = self.score(e, s, need, remaining)
            if score > best_score:
                best, best_score = e, score
        return best, best_score

    def score(self, e, s, need, remaining):
        """Share of the next goal (level, or the missing resources of the
        cheapest wanted upgrade) gained per second, less appealing where he
        dies often."""
        xp, res, _, deaths = self.area_rates(e, s)
        score = xp / remaining
        for r, short in need.items():
            score += 0.5 * res[r] / short
        return score / (1.0 + DEATH_DISLIKE * deaths * 60.0)

    def travel(self, seconds):
        self.t += seconds
        self.travel_time += seconds

    def base_trip(self, s):
        here = zone_distance(self.area["zone"]) if self.area else 0.0
        self.travel(2.0 * here / s["speed"])
        for f, (cap_kind, rate_kind, res) in enumerate(
                [("Farm0_Capacity", "Farm0_RecoveryRate", "Star"),
                 ("Farm1_Capacity", "Farm1_RecoveryRate", "BottleGreen")]):
            grown = self.v(rate_kind) * (self.t - self.farm_time[f]) / 3600.0
            self.gain(res, min(grown, self.v(cap_kind)))
            self.farm_time[f] = self.t
        if self.t - self.mine_start >= MINE_SECONDS:
            self.gain("Diamond", MINE_DIAMONDS)
            self.mine_start = self.t
        self.last_base_trip = self.t

    def run(self, until_level=11, max_hours=24.0):
        dt = 1.0
        next_eval = 0.0
        self.travel(15.0 / self.stats()["speed"])   # spawn to the first area
        rates = None
        while self.xp_level < until_level and self.t < max_hours * 3600:
            s = self.stats()
            # quests and advertisements
            for i, (zone, delay, res, amount) in enumerate(QUESTS):
                if not self.quests_done[i] and zone in self.zone_open_time \
                        and self.t >= self.zone_open_time[zone] + delay:
                    self.quests_done[i] = True
                    self.gain(res, amount)
            if self.ads_per_hour and self.xp_level >= 1:
                self.gain("Diamond", AD_LADDER_DIAMONDS_PER_AD * self.ads_per_hour * dt / 3600.0)
            if self.xp_level >= 1 and self.t - self.last_base_trip >= BASE_TRIP_EVERY:
                self.base_trip(s)
                rates = None
            if self.shop():
                rates = None
                s = self.stats()
            if rates is None or self.t >= next_eval:
                choice, score = self.choose_area(s)
                may_leave = self.area is None or self.t - self.arrived >= MIN_STAY \
                    or self.area["zone"] < choice["zone"]
                if may_leave and choice is not self.area:
                    cur = self.area
                    cur_score = -1.0
                    if cur is not None and cur["zone"] <= self.xp_level:
                        rem = max(1.0, XP_TO_LEVEL[self.xp_level + 1] - self.xp)
                        cur_score = self.score(cur, s, self.target_needs(), rem)
                    if cur is None or score > cur_score * SWITCH_GAIN:
                        here = zone_distance(cur["zone"]) if cur else zone_distance(0)
                        there = zone_distance(choice["zone"])
                        self.travel(abs(there - here) / s["speed"] + 3.0)
                        self.area = choice
                        self.arrived = self.t
                rates = self.area_rates(self.area, s)
                next_eval = self.t + REEVALUATE_EVERY
            xp, res, kills, deaths = rates
            self.t += dt
            self.deaths += deaths * dt
            for r, a in res.items():
                self.gain(r, a * dt)
            self.xp += xp * dt
            if self.xp >= XP_TO_LEVEL[self.xp_level + 1]:
                self.xp -= XP_TO_LEVEL[self.xp_level + 1]
                self.xp_level += 1
                self.zone_open_time[self.xp_level] = self.t
                st = self.stats()
                self.log.append({
                    "level": self.xp_level, "t": self.t, "area": self.area["navArea"],
                    "zone": self.area["zone"], "power": st["power"], "weapons": st["weapons"],
                    "radius": st["radius"], "speed": st["speed"], "health": st["health"],
                    "hunters": self.hunters, "purchases": self.purchases, "skin": self.skin,
                    "deaths": self.deaths,
                })
                if self.verbose:
                    self.report_zones(st)
                rates = None
        return self.log

    def report_zones(self, s):
        print("level %d at %s: power %.0f weapons %d radius %.2f speed %.1f health %.0f "
              "regen %.0f/min hunters %d x %.0f" % (
                  self.xp_level, hms(self.t), s["power"], s["weapons"], s["radius"],
                  s["speed"], s["health"], s["regen"], self.hunters, s["hunter_power"]))
        c = [x for x in self.candidates() if x[0] != "hunter" and "Star" in x[1]][:3]
        print("   next buys: " + "; ".join("%s %s" % (k, ", ".join(
            "%s %.0f" % (r, a) for r, a in pr.items())) for k, pr in c))
        print("   stock: " + ", ".join("%s %.0f" % (r, self.res[r]) for r in RESOURCES))
        for z in range(min(12, self.xp_level + 2)):
            best = None
            for e in self.enemies:
                if e["zone"] == z:
                    xp, res, kills, deaths = self.area_rates(e, s)
                    if best is None or xp > best[1]:
                        best = (e, xp, res, kills, deaths)
            e, xp, res, kills, deaths = best
            print("   zone %2d best %-6s %-12s xp/s %8.1f star/s %8.1f kills/s %.2f "
                  "deaths/min %.2f hits %d" % (
                      z, e["navArea"], e["behaviourType"], xp, res["Star"], kills,
                      deaths * 60, max(3, math.ceil(e["health"] / (s["power"] * STEP)))))


def hms(seconds):
    seconds = int(round(seconds))
    return "%d:%02d:%02d" % (seconds // 3600, seconds % 3600 // 60, seconds % 60)


def table_lines(log):
    lines = ["| level | reached at | time in level | hunting in | attack power/s | weapons | "
             "radius | speed | health | hunters | upgrades bought | deaths so far |",
             "|---|---|---|---|---|---|---|---|---|---|---|---|"]
    prev = 0.0
    for row in log:
        lines.append("| %d | %s | %s | %s (zone %d) | %s | %d | %.2f | %.1f | %d | %d | %d | %.0f |" % (
            row["level"], hms(row["t"]), hms(row["t"] - prev), row["area"], row["zone"],
            "%.0f" % row["power"], row["weapons"], row["radius"], row["speed"],
            row["health"], row["hunters"], row["purchases"], row["deaths"]))
        prev = row["t"]
    return lines


# Other habits: how long he stays, how easily he moves, how often he goes home.
VARIANTS = [
    ("restless: stays 60 s, moves for 15% more", dict(MIN_STAY=60.0, SWITCH_GAIN=1.15)),
    ("steady: stays 150 s, moves for 40% more", dict(MIN_STAY=150.0, SWITCH_GAIN=1.4)),
    ("goes home every 15 min", dict(BASE_TRIP_EVERY=900.0)),
    ("thinks every 20 s, stays 120 s", dict(MIN_STAY=120.0, SWITCH_GAIN=1.3,
                                            REEVALUATE_EVERY=20.0)),
]


def run_variants(tables, enemies):
    g = globals()
    print("| player | " + " | ".join("L%d" % i for i in range(1, 12)) + " | total |")
    print("|---|" + "---|" * 12)
    for name, changes in [("as above", {})] + VARIANTS:
        saved = {k: g[k] for k in changes}
        g.update(changes)
        log = Player(tables, enemies).run()
        g.update(saved)
        t = [r["t"] for r in log]
        mins = ["%.1f" % ((t[i] - (t[i - 1] if i else 0)) / 60) for i in range(len(t))]
        print("| %s | %s | %s |" % (name, " | ".join(mins), hms(t[-1])))


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--ads", type=float, default=0.0,
                    help="rewarded advertisements watched per hour (diamond ladder)")
    ap.add_argument("--markdown", action="store_true")
    ap.add_argument("--variants", action="store_true",
                    help="minutes per level for players of other habits")
    ap.add_argument("--verbose", action="store_true",
                    help="at every level: the best area of each zone with its rates")
    args = ap.parse_args()
    if args.variants:
        run_variants(load_upgrades(), load_enemies())
        return
    p = Player(load_upgrades(), load_enemies(), args.ads, args.verbose)
    log = p.run()
    print("\n".join(table_lines(log)))
    if args.markdown:
        return
    print()
    print("end: %s of play, %s walking, level %d, skin level %d (%d boosts towards the next)"
          % (hms(p.t), hms(p.travel_time), p.xp_level, p.skin, p.skin_count))
    print("collected: " + ", ".join("%s %.0f" % (r, p.collected[r]) for r in RESOURCES))
    print("spent:     " + ", ".join("%s %.0f" % (r, p.spent[r]) for r in RESOURCES))
    print("levels:    " + ", ".join("%s %d/%d" % (k, p.level[k], len(p.T[k]) - 1)
                                    for k in p.T if k not in NOT_USEFUL)
          + ", hunters %d/12" % p.hunters)
    ok_first = log and log[0]["t"] <= 90
    times = [r["t"] for r in log]
    rising = all(times[i + 1] - times[i] > times[i] - (times[i - 1] if i else 0)
                 for i in range(len(times) - 1))
    total_h = times[-1] / 3600 if len(times) == 11 else float("inf")
    print("targets:   level 1 within 90 s: %s; each level longer than the one before: %s; "
          "level 11 in 4..8 h: %s (%.2f h)" % (ok_first, rising, 4 <= total_h <= 8, total_h))


if __name__ == "__main__":
    main()
