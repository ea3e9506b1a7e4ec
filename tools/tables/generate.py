#!/usr/bin/env python3
"""Writes the game's tables to src/Brinewake/content/TextData/ from the balance curves and the
text dictionaries of this folder.

    python3 tools/tables/generate.py

Each table is UTF-8 text, one header line, one row per line, cells split by tabs, line feeds
at the ends. Rerun after any edit here and commit the tables with the change.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from langs import LANGS, T  # noqa: E402
import balance  # noqa: E402
import fish_species  # noqa: E402
import items  # noqa: E402
import message_texts  # noqa: E402
import quests  # noqa: E402
import tutorial_texts  # noqa: E402
import ui_texts  # noqa: E402

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Brinewake", "content", "TextData")


def columns(name):
    return [f"{name}_{l}" for l in LANGS]


def cell(value):
    if isinstance(value, float):
        text = repr(round(value, 4))
        return text[:-2] if text.endswith(".0") else text
    text = str(value)
    if "\t" in text or "\n" in text or "\r" in text:
        raise ValueError(f"cell holds a tab or a line break: {text!r}")
    return text


def write(name, header, rows):
    lines = ["\t".join(header)]
    for row in rows:
        flat = []
        for value in row:
            flat.extend(value if isinstance(value, tuple) else [value])
        if len(flat) != len(header):
            raise ValueError(f"{name}: row {flat[0]} has {len(flat)} cells, header {len(header)}")
        lines.append("\t".join(cell(v) for v in flat))
    with open(os.path.join(OUT, name + ".txt"), "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(lines) + "\n")
    print(f"{name}: {len(rows)} rows")


BOOK_PLACE = (0, -10, 140, 0, 0, 300)  # cell x, y, scale; popup x, y, scale (models are one unit long)
# Models taller than that, drawn smaller to stay inside the card's and the popup's windows.
TALL_BOOK_PLACE = {"FishOceanSunfish": (0, -3, 100, 0, -5, 200)}


def book_place(model):
    return TALL_BOOK_PLACE.get(model, BOOK_PLACE)


def fish_tables():
    header = ["RefID", "Level", *columns("Name"), "MapID", "Rarity", "Resource", "Hp", "Length", "Exp", "Coin",
              "Str", "Dex", "DP", "BookX", "BookY", "BookSize", "BookPopX", "BookPopY", "BookPopSize"]
    fish, book, maps = [], [], []
    for map_id in range(1, 12):
        coins = []
        for place, species in enumerate(fish_species.SPECIES[map_id], start=1):
            fid = (map_id - 1) * balance.FISH_PER_MAP + place
            rarity = balance.RARITY[place - 1]
            level = balance.fish_level(map_id, place)
            f = balance.fish_figures(level, rarity, map_id)
            fish.append((fid, round(level), species["name"], map_id, rarity, species["model"], f["hp"], species["length"] * 100,
                         f["exp"], f["coin"], f["str"], f["dex"], f["dp"], *book_place(species["model"])))
            book.append((fid, map_id, 0, 0, *balance.fish_book_rewards(f["exp"])))
            coins.append(f["coin"])
        name = ui_texts.UI[ui_texts.MAP_NAME_TEXT[map_id]][LANGS.index("en")]
        maps.append((map_id, name, balance.REQUIRED_LEVEL[map_id], balance.map_reward(coins)))
    for map_id, species in fish_species.BATTLE_SPECIES.items():
        level = balance.next_level(map_id)
        f = balance.battle_fish_figures(map_id)
        fish.append((1000 + map_id, level, species["name"], map_id, 5, species["model"], f["hp"], species["length"] * 100,
                     f["exp"], f["coin"], f["str"], f["dex"], f["dp"], *BOOK_PLACE))
    write("FishTemplate", header, fish)
    write("FishBookTemplate", ["RefID", "MapID", "Data1", "RewardType", "Reward1", "Reward2", "Reward3"], book)
    write("MapTemplate", ["MapID", "Name", "Level", "Reward"], maps)


def item_table():
    header = ["RefID", *columns("Name"), *columns("Desc"), "Classify", "Cost", "Level", "Amount",
              "Data0", "Data1", "Data2", "Data3", "Data4", "Texture", "Icon"]
    rows = []
    for k, kind in enumerate(items.KINDS, start=1):
        for n in range(balance.GEAR_TOP + 1):
            data, desc = items.gear_figures(kind, n)
            rows.append((1000 * k + n, items.gear_name(kind, n), desc, k, balance.gear_price(n),
                         round(balance.level_for_gear(n)), 1, *data, f"T_{kind}_{n:02d}", f"IM_{kind}_{n:02d}"))
    for b, name in enumerate(items.BOATS):
        data = [0, 0, 0, 0, balance.BOAT_BLOCK[b]]
        rows.append((5000 + b, name, items.boat_description(b), 5, balance.BOAT_COST[b], 1 + 12 * b, 1, *data,
                     f"T_boat_{b:02d}", f"IM_boat_{b:02d}"))
    # The first class-0 row stands before the treasures: the treasure lists count one row fewer than it.
    rows.append((6000, items.UNKNOWN_TREASURE, items.UNKNOWN_DESCRIPTION, 0, 0, 0, 1, 0, 0, 0, 0, 0, "T_treasure_00", "IM_nothing"))
    for page in range(len(items.MATERIALS)):
        for obj in range(len(items.OBJECTS)):
            number = page * 12 + obj + 1
            rows.append((6000 + number, items.treasure_name(page, obj), items.treasure_description(page, obj), 0, 0,
                         0, 1, 0, 0, 0, 0, 0, f"T_treasure_{number:02d}", f"IM_treasure_{number:02d}"))
    write("ItemTemplate", header, rows)


TANK_NAMES = (
    T(ko="기본 수조", en="Starter Tank", zh="入门鱼缸", tw="入門魚缸", ja="はじまりの水槽", ru="Простой аквариум", fr="Bassin de départ", de="Startbecken", es="Tanque inicial", pt="Tanque inicial", it="Vasca base", tr="Başlangıç Tankı", hi="शुरुआती टैंक", th="ตู้เริ่มต้น", id="Akuarium Awal", vi="Bể khởi đầu"),
    T(ko="산호 수조", en="Coral Tank", zh="珊瑚鱼缸", tw="珊瑚魚缸", ja="サンゴの水槽", ru="Коралловый аквариум", fr="Bassin de corail", de="Korallenbecken", es="Tanque de coral", pt="Tanque de coral", it="Vasca dei coralli", tr="Mercan Tankı", hi="मूंगा टैंक", th="ตู้ปะการัง", id="Akuarium Karang", vi="Bể san hô"),
    T(ko="켈프 수조", en="Kelp Tank", zh="海带鱼缸", tw="海帶魚缸", ja="ケルプの水槽", ru="Аквариум с ламинарией", fr="Bassin de varech", de="Kelpbecken", es="Tanque de algas", pt="Tanque de algas", it="Vasca delle alghe", tr="Yosun Tankı", hi="समुद्री घास टैंक", th="ตู้สาหร่ายเคลป์", id="Akuarium Kelp", vi="Bể tảo bẹ"),
    T(ko="심해 수조", en="Deep Sea Tank", zh="深海鱼缸", tw="深海魚缸", ja="深海の水槽", ru="Глубоководный аквариум", fr="Bassin des abysses", de="Tiefseebecken", es="Tanque abisal", pt="Tanque abissal", it="Vasca abissale", tr="Derin Deniz Tankı", hi="गहरे समुद्र का टैंक", th="ตู้ทะเลลึก", id="Akuarium Laut Dalam", vi="Bể biển sâu"),
    T(ko="수정 수조", en="Crystal Tank", zh="水晶鱼缸", tw="水晶魚缸", ja="クリスタルの水槽", ru="Хрустальный аквариум", fr="Bassin de cristal", de="Kristallbecken", es="Tanque de cristal", pt="Tanque de cristal", it="Vasca di cristallo", tr="Kristal Tank", hi="क्रिस्टल टैंक", th="ตู้คริสตัล", id="Akuarium Kristal", vi="Bể pha lê"),
)


def tank_table():
    header = ["TankID", *columns("Name"), "BuyCost", "GrowthTime", "FeedTime", "FeedCoolTime", "TouchMin", "TouchMax",
              "GrowthCoin", "FeedCoin", "Data0", "Data1", "Data2", "Data3", "SlotExtensionCost"]
    rows = []
    for t, (cost, growth, feed, cool, tmin, tmax, gcoin, fcoin, buffs, ext) in enumerate(balance.TANKS, start=1):
        rows.append((t, TANK_NAMES[t - 1], cost, growth, feed, cool, tmin, tmax, float(gcoin), float(fcoin), *buffs, ext))
    write("FishTankTemplate", header, rows)


def level_table():
    write("LevelUpTemplate", ["Level", "Exp", "TotalExp", "Atk", "Str", "Money"], balance.level_rows())


def text_tables():
    write("TutorialTextTemplate", ["RefID", "Type", "Npc", *columns("Desc")],
          [(i, kind, npc, text) for i, (kind, npc, text) in sorted(tutorial_texts.TUTORIAL.items())])
    write("MessageTemplate", ["RefID", "Type", *columns("Desc")],
          [(i, 1 if i in message_texts.QUESTIONS else 0, text) for i, text in sorted(message_texts.MESSAGES.items())])
    write("UITemplate", ["RefID", *columns("Desc")], sorted(ui_texts.UI.items()))


def quest_table():
    header = ["QuestID", *columns("Name"), "Type", "Rairity", "Count", "OpenQuestID", "RewardType", "Amount", "Amount2"]
    write("QuestTemplate", header, [(*row, 0) for row in quests.quest_rows()])


def smelting_table():
    rows = []
    for kind in range(1, len(balance.SMELTING_SCALE) + 1):
        for section in range(balance.SMELTING_SECTIONS):
            low, high = balance.smelting_bounds(kind, section)
            rows.append((kind, section, low, high, balance.smelting_chance(section)))
    write("SmeltingTemplate", ["Type", "Section", "Min", "Max", "Probability"], rows)


def main():
    os.makedirs(OUT, exist_ok=True)
    fish_tables()
    item_table()
    tank_table()
    level_table()
    text_tables()
    quest_table()
    smelting_table()


if __name__ == "__main__":
    main()
