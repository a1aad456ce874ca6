#!/usr/bin/env python3
"""Writes assets/tables/pass.json: the three leagues of the progress pass, 200 steps in all.

Every step unlocks the next track; free steps open with any finish, star steps need one decent race.
Run from the repository root: python3 tools/pass/make_pass_table.py
"""
import json

ITEM_ICONS = {
    "Klaxon_Bell": "horn",
    "Klaxon_Horn": "horn",
    "Helmet_Aero": "helmet",
    "Helmet_Extreme3": "helmet",
    "Gloves_White": "gloves",
}


def rewards_table():
    table = {"next_track": {"kind": "NextTrack"}}
    for n in (5, 8, 10, 12, 15, 20):
        table[f"coins_{n}"] = {"kind": "Coins", "amount": n}
    for n in (1, 2, 3, 5):
        table[f"tickets_{n}"] = {"kind": "Tickets", "amount": n}
    table["box_1"] = {"kind": "Box", "amount": 1}
    for item, icon in ITEM_ICONS.items():
        table[f"item_{item}"] = {"kind": "Item", "item": item, "sprite": icon}
    return table


def small(reward, rv=False):
    cell = {"reward": reward}
    if rv:
        cell["rv"] = True
    return cell


def big(reward, icon):
    return {"reward": reward, "big": True, "icon": icon}


def item(name):
    return big(f"item_{name}", ITEM_ICONS[name])


def box():
    return big("box_1", "mystery_box_1")


def bronze(s):
    if s in (5, 15, 25):
        return [small("tickets_2"), small("coins_15", True)]
    if s == 10:
        return [item("Klaxon_Bell"), small("tickets_2", True)]
    if s == 20:
        return [item("Helmet_Aero"), small("tickets_2", True)]
    if s == 30:
        return [box(), small("tickets_3"), small("tickets_2", True)]
    return [small("coins_5" if s % 2 else "coins_8")]


def silver(s):
    star = s % 3 == 0
    if s in (15, 45):
        return [small("tickets_3"), small("coins_15", True)]
    if s == 30:
        return [item("Klaxon_Horn"), small("tickets_2"), small("tickets_2", True)]
    if s == 60:
        return [box(), item("Gloves_White"), small("tickets_3"), small("tickets_2", True)]
    if star:
        return [small("tickets_1")]
    return [small("coins_8" if s % 2 else "coins_10")]


def gold(s):
    if s == 110:
        return [box(), item("Helmet_Extreme3"), small("tickets_5"), small("tickets_3", True)]
    if s == 50:
        return [box(), small("tickets_3"), small("coins_20", True)]
    if s % 10 == 0:
        return [small("tickets_3"), small("coins_20", True)]
    return [small({1: "coins_10", 3: "coins_12", 2: "tickets_1", 0: "coins_15"}[s % 4])]


def league(name, icon, color, title, steps, cost, free, rewards):
    cells = []
    for s in range(1, steps + 1):
        cells.append({
            "level": s,
            "exp": cost(s),
            "instantOpen": free(s),
            "rewards": [small("next_track")] + rewards(s),
        })
    return {"league": name, "icon": icon, "color": color, "percentColor": "FFFFFF",
            "title": title, "percentText": "PassPercentText", "cells": cells}


def main():
    leagues = [
        league("Bronze", "league_1", "C8803A", "PassBronzeLeague", 30, lambda s: 10, lambda s: True, bronze),
        league("Silver", "league_2", "AEB8C4", "PassSilverLeague", 60,
               lambda s: 6 if s % 3 == 0 else 18, lambda s: s % 3 != 0, silver),
        league("Gold", "league_3", "F2C230", "PassGoldLeague", 110,
               lambda s: 20 if s % 2 else 8, lambda s: s % 2 == 1, gold),
    ]
    table = {"offsetToAutoMoveScroll": 0, "rewards": rewards_table(), "leagues": leagues}
    with open("assets/tables/pass.json", "w", encoding="utf-8") as f:
        f.write("{\n")
        f.write(f'  "offsetToAutoMoveScroll": 0,\n')
        f.write('  "rewards": ' + json.dumps(table["rewards"], separators=(", ", ": ")) + ",\n")
        f.write('  "leagues": [\n')
        for i, lg in enumerate(leagues):
            head = {k: v for k, v in lg.items() if k != "cells"}
            f.write("    " + json.dumps(head)[:-1] + ', "cells": [\n')
            lines = ["      " + json.dumps(c) for c in lg["cells"]]
            f.write(",\n".join(lines) + "\n    ]}" + ("," if i < len(leagues) - 1 else "") + "\n")
        f.write("  ]\n}\n")


if __name__ == "__main__":
    main()
