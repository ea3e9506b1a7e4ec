"""Every figure of the tables, derived from a few smooth curves.

The player climbs the eleven maps over the ninety levels. A map opens at its required level
and is fished until the next map opens; its fish sit at levels spread across that band, and
their defence, hit points, experience and coins follow the level and the rarity, their strength
the map's opening level and the rarity.
Gear piece n is meant for level 1 + 3.5 n, so piece 25 arrives near level 88. Hit points are
set so that a player at the map's opening level, with the gear meant for that level, needs a
number of hits that grows with rarity. A level takes a number of casts that starts below two and
grows with the square of the level; its experience is that many casts' worth on the map the level
fishes, from a replay of the fish draw (below), so the time a level takes rises steadily.
"""
import random

MAX_LEVEL = 90
GEAR_TOP = 25

# Maps by the level at which they open (map 9 opens before map 2, map 10 before map 3).
REQUIRED_LEVEL = {1: 1, 9: 5, 2: 10, 10: 15, 3: 20, 4: 30, 5: 40, 6: 50, 7: 60, 8: 70, 11: 80}
MAP_ORDER = sorted(REQUIRED_LEVEL, key=REQUIRED_LEVEL.get)

FISH_PER_MAP = 11
# Rarity of each fish of a map by its place: 10 is the map's boss, 11 its challenge fish.
RARITY = (1, 1, 1, 2, 2, 3, 3, 4, 4, 5, 4)
# Where each fish's level sits in the map's level band, from its opening level to the next map's.
LEVEL_PLACE = (0.0, 0.05, 0.1, 0.25, 0.3, 0.45, 0.5, 0.65, 0.7, 0.9, 1.0)

# A fish's strength is the strength of a player at its map's opening level plus an edge by rarity,
# in parts of the fish's dexterity. The fight weighs a strength difference by the map's number, so
# the edge is divided by it. Above half the dexterity a fresh fish outswims the reel and gains line
# until it is hurt: the line's length decides then. How much line a map's gear leaves over the
# fish's start differs map by map, so the 4- and 5-star edges carry a factor per map, set from
# trial fights (`career gear`): the intended gear lands about three in four 4-star fish and one in
# two 5-star fish, fewer on maps 8 and 11, the hardest seas.
STRENGTH_EDGE_BY_RARITY = (-0.25, 0.0, 0.2, 0.66, 0.68)
RARE_EDGE_BY_MAP = {  # map: (4-star factor, 5-star factor)
    1: (1.0, 1.0), 9: (1.01, 0.88), 2: (1.0, 1.31), 10: (1.64, 1.3), 3: (1.03, 0.75), 4: (1.12, 0.85),
    5: (1.09, 1.05), 6: (1.09, 0.9), 7: (1.25, 1.04), 8: (1.42, 1.21), 11: (1.5, 1.085),
}
# Where a larger edge would make a map's rare fish stronger than the next map's, or where one more
# point of strength swings the landings too far, they fight longer instead.
RARE_HITS_BY_MAP = {1: (1.33, 1.0), 2: (1.85, 1.04), 10: (1.1, 1.0)}  # map: (4-star factor, 5-star factor) on the hits
DEXTERITY_BY_RARITY = (0.9, 1.0, 1.1, 1.2, 1.35)
DEFENCE_BY_RARITY = (0.9, 1.0, 1.1, 1.2, 1.35)
HITS_BY_RARITY = (30, 34, 38, 44, 55)
EXP_BY_RARITY = (1.0, 1.3, 1.7, 2.3, 3.5)
COIN_BY_RARITY = (1.0, 1.4, 2.0, 3.0, 5.0)


def nice(x):
    """Rounds to two or three significant figures, as prices and rewards are shown."""
    x = float(x)
    for limit, step in ((100, 1), (1000, 5), (10000, 10), (100000, 100)):
        if x < limit:
            return int(round(x / step) * step)
    return int(round(x / 1000) * 1000)


def rising(values):
    """Makes a rounded series strictly rising again where rounding flattened it."""
    out = []
    for v in values:
        out.append(max(v, out[-1] + 1) if out else v)
    return out


def next_level(map_id):
    i = MAP_ORDER.index(map_id)
    return REQUIRED_LEVEL[MAP_ORDER[i + 1]] if i + 1 < len(MAP_ORDER) else MAX_LEVEL


def difficulty(map_id):
    """0 for the first map to open, 10 for the last."""
    return MAP_ORDER.index(map_id)


# The player the figures are balanced for.
def player_attack(level):
    return 2 * level - 1


def player_strength(level):
    return 10 + 2 * (level - 1)


def gear_for_level(level):
    """The gear piece meant for a level, as a fraction: figures follow it smoothly between pieces."""
    return max(0.0, min(GEAR_TOP, (level - 1) / 3.5))


def level_for_gear(n):
    return 1 + 3.5 * n


# Gear figures by piece number n (0 is the starting piece).
def rod_power(n):
    return round(30 * (1 + n) ** 1.4)


def reel_speed(n):
    """Tenths of a per cent off the hit interval."""
    return 12 * n


def lure_damage(n):
    return 10 + 7 * n


def line_length(n):
    return 120 + 80 * n


BOAT_BLOCK = (0, 3, 6, 10, 14, 18, 22)
BOAT_COST = (0, 30, 60, 100, 150, 220, 300)  # battle coins


# Casts, experience and coins.
def casts_per_level(level):
    return 1.5 + 0.0098 * level ** 2


def exp_base(level):
    return 10 + 3 * level + 0.08 * level ** 2


def coin_base(level):
    return 20 + 6 * level + 0.15 * level ** 2


# A tier's four pieces cost more than the levels until the next tier pay, so a seller always wants one more.
GEAR_PRICE_LEVELS = 1.5


def gear_price(n):
    return 0 if n == 0 else nice(career()[round(level_for_gear(n))]["coins"] * GEAR_PRICE_LEVELS)


# Fish.
def fish_level(map_id, place):
    """The fish's level before rounding: figures follow it smoothly, the table cell holds it rounded."""
    low = REQUIRED_LEVEL[map_id]
    return low + LEVEL_PLACE[place - 1] * (next_level(map_id) - low)


def fish_strength(map_id, rarity, dexterity, factor):
    edge = STRENGTH_EDGE_BY_RARITY[rarity - 1] * factor * dexterity * 20 / map_id
    return max(1, round(player_strength(REQUIRED_LEVEL[map_id]) + edge))


def fish_figures(level, rarity, map_id, edge_factor=None):
    r = rarity - 1
    dexterity = max(1, round(level / 3 * DEXTERITY_BY_RARITY[r]))
    hits = HITS_BY_RARITY[r]
    if edge_factor is None:
        edge_factor = RARE_EDGE_BY_MAP[map_id][rarity - 4] if rarity >= 4 else 1.0
        hits *= RARE_HITS_BY_MAP.get(map_id, (1.0, 1.0))[rarity - 4] if rarity >= 4 else 1.0
    strength = fish_strength(map_id, rarity, dexterity, edge_factor)
    defence = round((5 * level + 25) * DEFENCE_BY_RARITY[r])
    opening = REQUIRED_LEVEL[map_id]
    hit = 110 * (player_attack(opening) + rod_power(gear_for_level(opening))) / (defence + 100)
    hp = max(10, round(hit * hits / 10) * 10)
    return {
        "hp": hp,
        "str": strength,
        "dex": dexterity,
        "dp": defence,
        "exp": nice(exp_base(level) * EXP_BY_RARITY[r]),
        "coin": nice(coin_base(level) * COIN_BY_RARITY[r]),
    }


def battle_fish_figures(map_id):
    """A battle fish is a boss fought by up to four players for 80 seconds, at the plain 5-star edge."""
    figures = fish_figures(next_level(map_id), 5, map_id, 1.0)
    figures["hp"] = 80000 + 15000 * difficulty(map_id)
    figures["exp"] *= 2
    figures["coin"] *= 2
    return figures


# The book's stage rewards (coins and as much experience) for 5, 7 and 10 catches, in the fish's experience:
# a fifth of a catch's experience or a little more on each catch, so the book stays a side income.
BOOK_STAGE_FACTORS = (1.2, 1.6, 2.0)
BOOK_TARGETS = (5, 7, 10)


def fish_book_rewards(exp):
    return [max(1, nice(exp * k)) for k in BOOK_STAGE_FACTORS]


def map_reward(coins):
    return nice(sum(coins) * 3)


# The fish draw replayed: the map's rarity score rises with each landing and opens rarer fish (the
# band is a ceiling, the fish uniform below it); a lost rare fish lowers it. Rare fish are assumed
# landed as often as the intended gear should land them.
LAND_RATE = (0.98, 0.98, 0.95, 0.72, 0.45)
EXP_BONUS = 1.05
STREAMS = 200


def band(score):
    return 5 if score >= 70 else 4 if score >= 50 else 3 if score >= 32 else 2 if score >= 5 else 1


def after_landing(score, rarity):
    score = 0 if rarity == 5 else score + (4, 4, 7, 20)[rarity - 1]
    return 0 if score >= 100 else score


def after_loss(score, rarity):
    if rarity == 3:
        return 0 if score < 20 else score - 20
    if rarity == 4:
        return 0 if score < 30 else score - 30
    return 0 if rarity == 5 else score


def open_map(level):
    return max((m for m in MAP_ORDER if REQUIRED_LEVEL[m] <= level), key=REQUIRED_LEVEL.get)


_career = None


def career():
    """Per level: the casts it is meant to take and what they pay on average (experience with the
    book's share, coins), over many replays of a career that fishes the highest open map."""
    global _career
    if _career is not None:
        return _career
    rng = random.Random(40)
    scores = [dict() for _ in range(STREAMS)]
    _career = {}
    for level in range(1, MAX_LEVEL + 1):
        map_id = open_map(level)
        fish = [(RARITY[p - 1], fish_figures(fish_level(map_id, p), RARITY[p - 1], map_id)) for p in range(1, FISH_PER_MAP + 1)]
        casts = casts_per_level(level)
        exp = coins = 0.0
        for stream in scores:
            score = stream.get(map_id, 0)
            for _ in range(max(1, round(casts))):
                rarity, f = rng.choice([x for x in fish if x[0] <= band(score)])
                if rng.random() < LAND_RATE[rarity - 1]:
                    share = sum(k / t for k, t in zip(BOOK_STAGE_FACTORS, BOOK_TARGETS)) / len(BOOK_TARGETS)
                    exp += f["exp"] * (EXP_BONUS + share)
                    coins += f["coin"] + f["exp"] * share
                    score = after_landing(score, rarity)
                else:
                    score = after_loss(score, rarity)
            stream[map_id] = score
        n = STREAMS * max(1, round(casts))
        _career[level] = {"casts": casts, "exp": exp / n * casts, "coins": coins / n * casts}
    return _career


# Levels.
def level_rows():
    exps = rising([nice(career()[l]["exp"]) for l in range(1, MAX_LEVEL + 1)])
    money = rising([min(65535, nice(career()[l]["coins"] * 0.3)) for l in range(1, MAX_LEVEL + 1)])
    rows, total = [], 0
    for level, exp, coins in zip(range(1, MAX_LEVEL + 1), exps, money):
        total += exp
        rows.append((level, exp, total, player_attack(level), player_strength(level), coins))
    return rows


# Aquarium tanks: tank 1 is open from the start; each later one boosts one gear value slot.
TANKS = (
    # cost, growth s, feed unit s, feed cool-down s, touch min, touch max (excluded),
    # growth coin factor, feed coin factor, buffs of slots 0 to 3, slot extension cost
    (0, 14400, 1800, 3600, 10, 20, 1.0, 0.10, (0, 0, 0, 0), 5000),
    (30000, 18000, 2250, 4200, 9, 18, 1.25, 0.12, (0, 0, 20, 0), 10000),
    (120000, 21600, 2700, 4800, 8, 16, 1.5, 0.14, (150, 0, 0, 0), 20000),
    (400000, 28800, 3600, 5400, 7, 14, 1.75, 0.16, (0, 0, 0, 100), 40000),
    (1000000, 36000, 4500, 6000, 6, 12, 2.0, 0.18, (0, 50, 0, 0), 80000),
)

# Smelting: eight option kinds, sections 0 to 24 (a gear tier's four grades are consecutive sections).
SMELTING_SECTIONS = 25
SMELTING_SCALE = {1: 3.0, 2: 1.2, 3: 0.8, 4: 4.0, 5: 0.25, 6: 0.3, 7: 0.3, 8: 0.3}
GRADE_CHANCE = (42, 33, 20, 5)


def smelting_bounds(kind, section):
    low = SMELTING_SCALE[kind] * (1 + section) ** 1.25
    return round(low, 2), round(low * 1.6, 2)


def smelting_chance(section):
    return GRADE_CHANCE[0 if section == 0 else (section - 1) % 4]
