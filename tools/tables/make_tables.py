#!/usr/bin/env python3
"""Writes the configuration and opponent tables under assets/ (tab-separated, CRLF rows, no final break).

Run from the repository root: python3 tools/tables/make_tables.py
The tables are committed; edit the numbers here and re-run rather than editing 70-row tables by hand.
"""
import os

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "assets")


def write(path, header, rows):
    full = os.path.join(ROOT, path + ".txt")
    os.makedirs(os.path.dirname(full), exist_ok=True)
    lines = ["\t".join(header)] + ["\t".join(str(c) for c in r) for r in rows]
    for i, line in enumerate(lines):
        assert "\r" not in line and "\n" not in line, (path, i)
    with open(full, "wb") as f:
        f.write("\r\n".join(lines).encode("utf-8"))


def sig2(x):
    """Rounds a price to two significant digits so the shop shows tidy numbers."""
    if x < 100:
        return int(round(x))
    p = 10 ** (len(str(int(x))) - 2)
    return int(round(x / p) * p)


texts = {}  # text key -> English text


def text(key, value):
    assert key not in texts, key
    texts[key] = value


# ---------------------------------------------------------------- balls
MERGE_NAMES = ["Pebble", "Marble", "Acorn", "Bubble", "Button", "Comet", "Pumpkin", "Cookie", "Jelly",
               "Planet", "Snowball", "Pearl", "Lantern", "Beetle", "Sunflower", "Nebula", "Crystal",
               "Dragon Egg", "Meteor", "Aurora", "Star Core"]
FOR_SALE = {  # id: (name, rarity, diamond price, adverts needed, dollar price)
    40: ("Mint Swirl", 1, 300, 5, "0"),
    41: ("White Pearl", 2, 800, 0, "1.99"),
    42: ("Pink Candy", 2, 800, 0, "1.99"),
    43: ("Fangs", 3, 1500, 0, "2.99"),
    44: ("Fluffy Sheep", 3, 1500, 0, "2.99"),
    45: ("Vork", 3, 2000, 0, "4.99"),
    46: ("Lava Rock", 1, 400, 8, "0"),
    47: ("Ocean Eye", 2, 600, 10, "0"),
    48: ("Zebra", 1, 350, 6, "0"),
    49: ("Thunder", 2, 900, 12, "0"),
    50: ("Golden Sun", 3, 1800, 15, "0"),
    51: ("Mission Star", 3, 0, 0, "0"),  # only the mission gift grants it
    52: ("Night Owl", 2, 1000, 12, "0"),
}
SKIN_NAMES = ["Cherry", "Lime", "Blueberry", "Tangerine", "Grape", "Lemon", "Coconut", "Kiwi", "Peach",
              "Plum", "Mango", "Melon", "Apricot", "Fig", "Olive", "Papaya", "Quince", "Date",
              "Rocket", "Ladybug", "Panda", "Tiger", "Penguin", "Koala", "Fox", "Frog", "Bee",
              "Turtle", "Owl", "Whale", "Shark", "Octopus", "Robot", "Ghost", "Pirate", "Ninja"]
skin_ids = [i for i in range(22, 71) if i not in FOR_SALE]
assert len(skin_ids) == len(SKIN_NAMES)
TRAILS = ["Trail_1", "Trail_2", "Trail_3", "Trail_4", "Trail_5", "Trail_6", "Trail_7", "Trail_8"]

ball_header = ["ID", "Name", "Type", "MergeLv", "Icon", "Model", "OutputGold", "GoldInterval",
               "OutputGoldSecond", "UnlockBuyGoldLevel", "BuyGold", "AddGold", "UnlockBuyDiamondLevel",
               "BuyDiamond", "AddDiamond", "SellGold", "BuyAdCount", "Rarity", "AddSpeed", "AddDiamondRate",
               "TailEffect", "Life", "Dollar", "DiamondBonus", "UnlockQuickBuyLevel", "AweLevel", "HpLevel",
               "ShieldLevel", "FlyLevel", "DashLevel", "Size", "ActiveSkill", "SkillRange"]
# Every ball has one skill, 1 to 7 in turn (see SKILLS below), so the merge balls and the balls for sale
# between them carry every kind; the first ball, the one every player starts with, jumps.
def skill_of(bid):
    first = 1 if bid <= 21 else (40 if 40 <= bid <= 52 else 22)
    return (bid - first) % 7 + 1


balls = []
for bid in range(1, 71):
    name_key = "ball_title_%d" % bid
    if bid <= 21:
        L = bid
        name = MERGE_NAMES[L - 1]
        interval = 5000 + (L - 1) * 250
        out = int(round(10 * 2.2 ** (L - 1)))
        per_sec = out / (interval / 1000.0)
        price = sig2(per_sec * 90 * 1.35 ** (L - 1)) if L > 1 else 200
        add_gold = "1.15" if L < 10 else "1.18"
        unlock_gold = 1 if L == 1 else L + 3
        unlock_diamond = 1 if L == 1 else L + 1
        quick = 1 if L == 1 else L + 4
        buy_diamond = 5 + 3 * (L - 1)
        add_diamond = 1 if L < 10 else 2
        sell = sig2(price / 4) if L > 1 else 50
        rarity = 1 if L < 8 else (2 if L < 15 else 3)
        speed = 1000 + 10 * (L - 1)
        rate = 1000 + 25 * (L - 1)
        bonus = 0 if L < 3 else L
        awe = 1 if L < 8 else (2 if L < 15 else 3)
        shield = 1 if L >= 5 else 0
        dash = 1 if L >= 10 else 0
        row = [bid, name_key, 1, L, "BallIcon_%d" % bid, "newball_%d" % bid, out, interval,
               ("%.2f" % per_sec).rstrip("0").rstrip("."), unlock_gold, price, add_gold, unlock_diamond, buy_diamond, add_diamond, sell,
               0, rarity, speed, rate, TRAILS[(L - 1) % len(TRAILS)], 3, 0, bonus, quick, awe, 1 + L // 7,
               shield, 0, dash, 1, skill_of(bid), "%.1f" % (2.0 + 0.1 * L)]
    else:
        if bid in FOR_SALE:
            name, rarity, diamond, ads, dollar = FOR_SALE[bid]
            btype = 2
        else:
            name, rarity, diamond, ads, dollar = SKIN_NAMES[skin_ids.index(bid)], 1 + bid % 3, 0, 0, "0"
            btype = 3
        speed = 1000 + 20 * rarity + (bid % 5) * 5
        rate = 1000 + 100 * rarity
        row = [bid, name_key, btype, 0, "BallIcon_%d" % bid, "newball_%d" % bid, 0, 0, 0, 0, 0, "1", 0,
               diamond, 0, 0, ads, rarity, speed, rate, TRAILS[bid % len(TRAILS)], 3, dollar, 0, 0,
               rarity, rarity, 1 if rarity >= 2 else 0, 0, 1 if rarity == 3 else 0, 1, skill_of(bid),
               "%.1f" % (2.5 + 0.5 * rarity)]
    assert len(row) == 33
    balls.append(row)
    text(name_key, name)
write("Data/ball", ball_header, balls)

# ---------------------------------------------------------------- login gifts
gifts = []
for day in range(1, 31):
    kind = 2 if day % 7 == 0 or day % 3 == 0 else 1
    reward = (10 + 5 * (day // 7)) * (3 if day % 7 == 0 else 1) if kind == 2 else 1000 * day
    gifts.append([day, kind, reward, 2 if day % 7 else 3])
write("Data/logingift", ["Day", "Type", "Reward", "MultipleReward"], gifts)

# ---------------------------------------------------------------- offline tiers (cumulative minutes, factor)
write("Data/offline", ["Tier", "MaxTime", "RevenueMultiple"], [[1, 60, "1"], [2, 180, "0.5"], [3, 360, "0.25"]])

# ---------------------------------------------------------------- quests
# Rows 1-5 are the daily quests (one open row per objective); then one achievement chain per objective,
# consecutive ids, only the first row of each chain at level 1. Row 21 opens the merge chain.
OBJ = {1: "Merge", 2: "Pass", 3: "AD", 4: "Diamond", 5: "One"}
quests = []
qid = 0


def quest(qtype, level, obj, target, award_type, award):
    global qid
    qid += 1
    name_key = "quest_name_%d" % qid
    desc_key = "quest_desc_%d" % qid
    quests.append([qid, qid, qtype, "QuestIcon_%d" % obj, name_key, desc_key, level, obj, target,
                   "%d|%d" % (award_type, award)])
    kind = "Daily" if qtype == 1 else "Achievement"
    # The quest screen puts the row's target for {0}; a target of one reads in the singular.
    if target == 1:
        verbs = {1: "Merge balls {0} time", 2: "Pass {0} race", 3: "Watch {0} video",
                 4: "Spend {0} diamond", 5: "Win first place {0} time"}
    else:
        verbs = {1: "Merge balls {0} times", 2: "Pass {0} races", 3: "Watch {0} videos",
                 4: "Spend {0} diamonds", 5: "Win first place {0} times"}
    text(name_key, "%s: %s" % (kind, {1: "Merger", 2: "Racer", 3: "Viewer", 4: "Spender", 5: "Champion"}[obj]))
    text(desc_key, verbs[obj])


for obj, target, at, aw in [(1, 20, 1, 5000), (2, 3, 2, 10), (3, 2, 2, 10), (4, 50, 1, 8000), (5, 1, 2, 15)]:
    quest(1, 1, obj, target, at, aw)
chains = [(2, [5, 20, 50, 100]), (3, [5, 20, 50, 100]), (4, [100, 500, 2000, 5000]), (5, [3, 10, 30]),
          (1, [10, 50, 100, 200, 500, 1000, 2000, 5000, 10000, 20000])]
for obj, targets in chains:
    for i, t in enumerate(targets):
        quest(2, 1 if i == 0 else 2, obj, t, 2, 10 + 10 * i)
assert quests[20][7] == 1 and quests[20][6] == 1 and quests[20][2] == 2  # row 21 opens the merge chain
write("Data/quest", ["Key", "Id", "Type", "Icon", "Name", "Desc", "Level", "ObjectiveType", "ObjectiveParam",
                     "Award"], quests)

# ---------------------------------------------------------------- shop (rows 1-10 are store products)
shop = [
    [1, 4, 500, 0, "4.99", 0, 1, "Best value", 1, 86400, "2.99"],
    [2, 3, 41, 0, "1.99", 1, 2, 0, 0, 0, 0],
    [3, 3, 42, 0, "1.99", 1, 3, 0, 0, 0, 0],
    [4, 3, 43, 0, "2.99", 1, 4, 0, 0, 0, 0],
    [5, 3, 44, 0, "2.99", 1, 2, 0, 0, 0, 0],
    [6, 3, 45, 0, "4.99", 1, 3, "New", 0, 0, 0],
    [7, 4, 100, 0, "0.99", 0, 1, 0, 0, 0, 0],
    [8, 4, 200, 0, "1.99", 0, 1, 0, 0, 0, 0],
    [9, 4, 500, 0, "4.99", 0, 4, 0, 0, 0, 0],
    [10, 4, 1000, 0, "9.99", 0, 4, "Most popular", 0, 0, 0],
    [11, 2, 10, 0, 10, 0, 1, 0, 0, 0, 0],
]
write("Data/shop", ["Row", "GoodsType", "GoodsId1", "GoodsId2", "Price", "BuyTimes", "BgColor", "Poster",
                    "LimitGroup", "LimitTime", "LimitPrice"], shop)

# ---------------------------------------------------------------- level display, 1 to 100
levelshow = []
for lv in range(1, 101):
    icon = 3 if lv % 10 == 0 else (2 if lv % 5 == 0 else 1)
    match = 1 if lv < 20 else (2 if lv < 50 else 3)
    levelshow.append([lv, lv, icon, 0, match])
write("Data/levelshow", ["Id", "Level", "Icon", "Button", "MatchType"], levelshow)
text("match_type_1", "Local Match")
text("match_type_2", "National Match")
text("match_type_3", "World Match")

# ---------------------------------------------------------------- free settings
write("Data/config", ["Key", "Value"], [["NPC0BallID", 1], ["MaxEnergy", 20], ["RatePopupLevel", 11]])

# ---------------------------------------------------------------- skills: all seven kinds, levels 0 to 10
SKILLS = {1: "Jump", 2: "Hit Shield", 3: "Rebound", 4: "Sprint", 5: "Bomb", 6: "Cue Hit", 7: "Bonus Sprint"}
skills = []
n = 0
for kind in range(1, 8):
    for lv in range(0, 11):
        n += 1
        name_key = "skill_name_%d_%d" % (kind, lv)
        desc_key = "skill_desc_%d_%d" % (kind, lv)
        # The bomb is offered further from the finish than the others: it throws the ball there.
        distance = (18 + lv) if kind == 5 else (6 + lv * 0.5)
        skills.append([n, kind, lv, name_key, "SkillIcon_%d" % kind, "%.1f" % distance,
                       "%.1f" % (12 + lv * 0.8), 150 + 25 * lv, desc_key])
        text(name_key, "%s Lv.%d" % (SKILLS[kind], lv))
        text(desc_key, "Longer and faster %s" % SKILLS[kind].lower())
write("Data/skill_type", ["Id", "Type", "Level", "Name", "Icon", "Distance", "Speed", "Probability",
                          "LevelupDesc"], skills)

# ---------------------------------------------------------------- skill level-ups
write("Data/levelup", ["Level", "Exp", "GetSkillLevel"], [[lv, 50 * lv * lv + 50, lv] for lv in range(1, 11)])

# ---------------------------------------------------------------- texts the screens ask for
for key, value in [
    ("Sell", "Sold for {0}"), ("Full", "The board is full"), ("NotDiamonds", "Not enough diamonds"),
    ("NotGold", "Not enough cash"), ("active_skill_distance", "Distance"), ("active_skill_speed", "Speed"),
    ("road_hint_101", "Swipe to turn\\nat every corner"), ("road_hint_103", "Too late!\\nTurn before the wall"),
    ("road_hint_201", "Turn early\\nand you fall off"), ("road_hint_401", "Grab the gold bars"),
    ("road_hint_501", "Watch out for the hammers"), ("road_hint_601", "Speed strips make you faster"),
    ("road_hint_602", "Slow strips hold you back"), ("road_hint_701", "Jump pads launch you"),
    ("road_hint_801", "Keep the speed up to the finish"), ("road_hint_901", "Doors change your size"),
    ("road_hint_1001", "Beat everyone to the finish"),
    ("title_hint_001", "Tap to start your first race"), ("title_hint_002", "Open the merge board\\nfor a new ball"),
    ("title_hint_003", "Race with your new ball"),
    ("merge_hint_002", "Buy a ball"), ("merge_hint_003", "Buy another one"),
    ("merge_hint_004", "Drag one ball onto the other\\nto merge them"),
    ("merge_hint_005", "New balls are in the shop"), ("merge_hint_006", "Balls on the board earn cash.\\nBack to the races!"),
    ("merge_hint_007", "A new ball!\\nTake it to the race"), ("merge_hint_008", "Drop it in the race slot"),
    ("merge_hint_009", "Claim your bonus"), ("merge_hint_201", "Open the merge board:\\na gift box is waiting"),
    ("merge_hint_202", "Open your gift box"), ("merge_hint_204", "Well done!\\nBack to the races"),
    ("merge_hint_205", "Buy one more ball"), ("merge_hint_206", "Great! Keep merging"),
    ("merge_hint_207", "Earn cash even while away"), ("merge_hint_302", "Take your free ball"),
    ("merge_hint_303", "Race with your new ball"), ("quest_hint_402", "Claim your first achievement"),
    ("shop_hint_001", "Visit the shop"), ("shop_hint_002", "A ball from the shop, on us!"),
]:
    text(key, value)
write("Data/launguage", ["Key", "English"], [[k, v] for k, v in texts.items()])

# ---------------------------------------------------------------- opponents: rule rows, two per level 1 to 9
actions = []
for lv in range(1, 10):
    for variant in range(2):
        rid = 1000 + len(actions) + 1
        good = 55 + lv * 5
        start_end = "1%d" % (3 + variant * 2)  # the first roads: play well
        actions.append([rid, lv,
                        1, start_end, 0, 0, 100,
                        2, 1, 0, 1 + variant, max(30, good - 25),          # the leader eases off
                        3, 1, 0, 1, max(35, good - 15),                      # ahead of the player: steadier
                        3, 2, 0, 0, min(100, good + 10)])                    # behind the player: catches up
write("NpcDisplay/aiaction", ["Id", "Level"] + ["%s_%d" % (c, k) for k in range(1, 5)
                                                for c in ("Condition", "Param", "HitMin", "HitMax", "Turn")],
      actions)

# ---------------------------------------------------------------- racer identities
PEOPLE = [("US", "Mia"), ("GB", "Oliver"), ("DE", "Lukas"), ("FR", "Chloe"), ("ES", "Mateo"), ("IT", "Giulia"),
          ("BR", "Rafael"), ("JP", "Haruto"), ("KR", "Jiwoo"), ("CN", "Lin"), ("IN", "Aarav"), ("RU", "Ivan"),
          ("CA", "Liam"), ("AU", "Ruby"), ("MX", "Sofia"), ("NL", "Daan"), ("SE", "Elsa"), ("NO", "Ingrid"),
          ("PL", "Zofia"), ("TR", "Emre"), ("AR", "Valentina"), ("ZA", "Thabo"), ("EG", "Omar"),
          ("ID", "Putri"), ("TH", "Niran"), ("VN", "Minh"), ("PT", "Tiago"), ("IE", "Aoife"),
          ("FI", "Aino"), ("DK", "Freja")]
write("NpcDisplay/ainame", ["Id", "Nation", "Name"], [[i + 1, n, p] for i, (n, p) in enumerate(PEOPLE)])

# ---------------------------------------------------------------- line-ups, one per level 1 to 100
skin_pool = list(range(22, 71))
matches = []
for lv in range(1, 101):
    select = 1 if lv % 10 == 0 else 2
    ai1 = min(9, 1 + lv // 12)
    ai2 = max(1, ai1 - 1)
    skins = [skin_pool[(lv * 7 + k * 5) % len(skin_pool)] for k in range(8)]
    matches.append([lv, lv, select, ai1, ai2, skins[0], skins[1], 3, 0, 0, 0, 0]
                   + [ai2] * 6 + skins[2:] + [8])
write("NpcDisplay/aimatch", ["Id", "Level", "AiSelect", "Ai1", "Ai2", "Skin1", "Skin2", "Life", "Spare1", "Spare2",
                             "Spare3", "Spare4", "Ai3", "Ai4", "Ai5", "Ai6", "Ai7", "Ai8", "Skin3", "Skin4", "Skin5",
                             "Skin6", "Skin7", "Skin8", "AiNum"], matches)
print("tables written to", os.path.normpath(ROOT))
