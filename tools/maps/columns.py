"""Sheet and column names of every table class, in stored order.

The names are the game's own column names, kept exactly (including the odd
spellings such as CreateBirck_ID, TYPE_C_Racte, Soot_Count and Hierachy_name)."""


def _slots(prefix_cols, count):
    cols = []
    for n in range(1, count + 1):
        cols += [c % n for c in prefix_cols]
    return cols


def _pairs(count):
    cols = []
    for n in range(1, count + 1):
        cols += ["Duration%d" % n, "Value%d" % n]
    return cols


TABLES = {
    "TableFunction": [
        ("StartData", ["Index", "VersionIndex", "OpenCharIndex", "DefaultCharIndex", "Gold", "Ticket",
                       "StageIndex", "StageMax", "SkillGaugeMax", "UpgradeMaxLv", "Item_S_Max",
                       "GoldTicketRate", "Continue", "UpdateURL_G", "UpdateURL_iOS", "UpdateURL_One",
                       "Sensitivity_1", "Sensitivity_2", "Sensitivity_3", "Sensitivity_4", "Sensitivity_5",
                       "EnableSuckBullet"]),
        ("StartData_AD", ["AD_PLATFORM", "Enable"]),
    ],
    "TableCharacter": [
        ("Character", ["Index", "CHAR_TYPE", "CharName_Key", "SkillIndex", "HP", "MoveMax", "BulletSPD",
                       "IncreaseSPD", "BulletSize", "FireDelay", "MinFireDelay", "ItemLucky", "Re_Invin",
                       "BulletATK", "SkillChargeBonus", "NpcContact", "Upgrade_Ball_Attack_Index",
                       "Upgrade_Bullet_Attack_Index", "Upgrade_Skill_Attack_Index",
                       "Upgrade_Bullet_Count_Index", "Upgrade_MaxHP_Index"]),
        ("Ball", ["CHAR_TYPE", "BallATK", "BallSPD", "BallSPD_Max", "BallSPD_Add", "BallMaxAngle", "SmashSPD",
                  "SmashChargeBonus", "SmashDuration", "SmashAtkRate", "Size", "SuckBulletSpeed",
                  "BallSpinSPD"]),
        ("CharacterAnim", ["CHAR_TYPE", "LOBBY_SHOW", "LOBBY_SHOW_LEFT", "LOBBY_SHOW_RIGHT", "LOBBY_HIDE_LEFT",
                           "LOBBY_HIDE_RIGHT", "LOBBY_SHOW_START", "LOBBY_SHOW_LEFT_DISABLE",
                           "LOBBY_SHOW_RIGHT_DISABLE", "LOBBY_HIDE_LEFT_DISABLE", "LOBBY_HIDE_RIGHT_DISABLE",
                           "LOBBY_SHOW_LEFT_LOCK", "LOBBY_SHOW_RIGHT_LOCK", "LOBBY_HIDE_LEFT_LOCK",
                           "LOBBY_HIDE_RIGHT_LOCK", "LOBBY_NONE", "IDLE_LOBBY", "IDLE", "SKILL_READY",
                           "SKILL_START", "DAMAGE", "DEATH", "CLEAR"]),
        ("CharacterStatus", ["CHAR_TYPE", "Ball_ATK_STAR", "Shoot_ATK_STAR", "Skill_ATK_STAR",
                             "Skill_Charging_STAR"]),
        ("Skill", ["Index", "SkillName", "SkillDesc", "Attack", "Duration", "Duration_Limit", "ShootCount",
                   "Velocity", "Scale", "Value"]),
    ],
    "TableUpgrade": [
        ("UpgradeTotal", ["Index", "Char_Type", "Upgrade_Type", "Upgrade_Lv_Min", "Upgrade_Lv_Max",
                          "Upgrade_Lv_Extra", "Upgrade_Start", "Upgrade_Plus", "Bonus_Lv", "Bonus_Start",
                          "Bonus_Plus", "Bonus_Max", "Upgrade_Gold_Increase", "Upgrade_Gold_Jcurve"]),
        ("UpgradeBulletCount", ["P_Level", "Level", "CHAR_TYPE", "Plus_Value", "Shoot_Delay"]),
        ("FireHole", ["CHAR_TYPE", "P_Level", "xPos", "yPos", "Angle", "Speed", "StartDelay", "ImagePath"]),
    ],
    "TableItem": [
        ("Item", ["Index", "ITEM_TYPE", "ItemName_Key", "ItemDec_Key", "Scale", "Velocity", "Value",
                  "SubValue_Index", "ValueMax", "Duration", "DurationMax", "ShowBuff", "ImagePath"]),
        ("SubValue", ["Index", "ITEM_TYPE", "CHAR_TYPE", "Value"]),
        ("ItemDrop", ["Index"] + _slots(["Item_Index%d", "Rate%d", "Drop_SPD%d"], 10)),
        ("ItemSound", ["Index", "ITEM_TYPE", "SOUND_TYPE"]),
    ],
    "TableMap": [
        ("Stage", ["IDX", "WaveCount", "StageNo", "Map_bg", "Map_bg_Loading", "UP_ATK", "UP_HP_Brick",
                   "Gold_Max", "Bonus_Type"]),
        ("StageWave", ["IDX", "StageNo", "WaveNo", "GetMaxGold", "GetMaxMiniBoss", "GetMaxBoss", "WAVE_TYPE",
                       "Boss", "MapName", "map_speed", "WaveGoldRate", "bgm_path", "bgm_name"]),
        ("ChallengeWave", ["IDX", "GetMaxGold", "GetMaxScore", "GetMaxMiniBoss", "GetMaxBoss", "WAVE_TYPE",
                           "Map_bg", "MapName", "Boss", "UP_Brick_Score", "UP_Gold", "UP_HP", "UP_ATK",
                           "UP_HP_Brick", "map_speed", "WaveGoldRate", "star_big_speed", "star_small_speed",
                           "bgm_path", "bgm_name"]),
        ("Challenge_Loop_Rate", ["Challenge_Loop", "Score_Loop_Rate", "HP_Loop_Rate"]),
        ("Tutorial", ["Index", "TUTORIAL_TYPE", "ResourceName", "Tutorial_string_title", "Tutorial_string_desc"]),
        ("Tutorial_Ingame", ["Index", "TUTORIAL_TYPE", "ResourceName", "Tutorial_string_title",
                             "Tutorial_string_desc"]),
        ("Limit", ["Brick_Limit_X", "Brick_Limit_Y"]),
    ],
    "TableBrick": [
        ("Brick", ["Index", "BrickType", "Score", "ItemDropRate", "ItemDropIndex", "ColorR", "ColorG", "ColorB",
                   "ChargeBall", "ChargeBullet"]),
        ("Create", ["CreateBirck_ID", "TYPE_A_Rate", "TYPE_B_Rate", "TYPE_C_Racte", "TYPE_D_Rate", "TYPE_E_Rate",
                    "TYPE_F_Rate", "TYPE_G_Rate", "TYPE_Item_Rate", "Sum_Rate"]),
        ("Random", ["Index"] + _pairs(6)),
        ("Down", ["Index"] + _pairs(6)),
    ],
    "TableBoss": [
        ("Boss", ["Index", "BOSS_TYPE", "Scale", "PosY", "Hp", "UP_HP", "ATK", "BaseSpeed", "Drop_Item",
                  "Get_Score", "SkillCharge_Ball", "SkillCharge_Bullet", "Prefab_Path"]
         + _slots(["PatternIndex_%02d", "PATTERN_TYPE_%02d", "Pattern_Value_%02d"], 3)),
        ("MiniBoss_var", ["Index", "Var_IDX", "ShootIndex", "Start_Delay", "Count", "BulletSPD", "Delay",
                          "Turn_SPD", "Shield_Duration", "UP_HP", "MINIBOSS_TYPE", "MINIBOSS_THEME",
                          "Drop_Item_Stage", "Drop_Item_Challenge", "Get_Score", "Bullet_Index", "STAGE"]),
        ("MiniBoss", ["Index", "HP", "ATK"]),
        ("Boss_Pattern", ["PatternIndex", "MOVE_TYPE", "BaseSpeed", "MixWeighted", "MixDuration"]
         + _slots(["ATTACK_TYPE_%02d", "AttackIndex_%02d", "Start_Delay_%02d"], 8)),
        ("Boss_Shoot_Pattern", ["Index", "Shoot_type", "Delay"]),
        ("Boss_Shoot", ["Index", "Count", "BulletSPD", "Delay", "Angle_Index", "Acc_type", "Acc_time",
                        "Acc_speed", "Acc_delay", "Acc_min_max", "Acc_end_time", "Trace_speed",
                        "Trace_duration"]),
        ("Boss_Angle", ["Index"] + ["Angle_%d" % n for n in range(1, 10)]),
        ("Mini_Shoot", ["Index", "Angle_Index", "Acc_type", "Acc_time", "Acc_speed", "Acc_delay", "Acc_min_max",
                        "Acc_end_time", "Trace_speed", "Trace_duration"]),
        ("Mini_Angle", ["Index"] + ["Angle_%d" % n for n in range(1, 10)]),
        ("Boss_Skill", ["Index", "BOSS_TYPE", "SKILL_TYPE", "Atk", "Ani_speed", "Skill_Duration", "Skill_Count",
                        "Shoot_Delay", "Soot_Count", "Skill_Velocity", "Skill_Angle_Begin", "Skill_Angle_Plus",
                        "Aim_duration"]),
        ("MiniBoss_Resource", ["MINIBOSS_TYPE", "MINIBOSS_THEME", "Prefab_Path_MiniBoss", "Prefab_Path_Bullet",
                               "ANI_CREATE", "ANI_IDLE", "ANI_FIRE", "ANI_DEATH", "ANI_SHIELD_DAMAGE",
                               "ANI_SHIELD_IDLE", "ANI_SHIELD_BLOCK", "ANI_SHIELD_RELEASE", "ANI_HEAD_IDLE",
                               "ANI_HEAD_FIRE"]),
        ("Boss_Ani", ["BOSS_TYPE", "CREATE", "IDLE", "DAMAGE", "DEATH", "BOSS_SKILL01_READY",
                      "BOSS_SKILL01_START", "BOSS_SKILL01_IDLE", "BOSS_SKILL01_END", "SKILL01_START",
                      "SKILL01_IDLE", "SKILL01_END", "BOSS_SKILL02_READY", "BOSS_SKILL02_START",
                      "BOSS_SKILL02_IDLE", "BOSS_SKILL02_END", "SKILL02_START", "SKILL02_IDLE", "SKILL02_END"]),
        ("Mini_Bullet", ["Index", "Hierachy_name"]),
    ],
    "TableShop": [
        ("Products", ["ShopIndex", "ProductID_Google", "ProductID_iOS", "ProductID_OneStore", "ProductType",
                      "ProductNameKey", "PriceTier", "REWARD_TYPE", "RewardQuantity", "RewardBonus"]),
        ("Goods", ["Index", "PurchaseType", "REWARD_TYPE", "RewardQuantity", "Cost"]),
        ("TierPrice", ["Tier_Index", "Price_USD", "Price_KRW", "Price_CNY", "Price_JPY"]),
    ],
    "TableAdvertising": [
        ("Advertising", ["Index", "AD_PLATFORM", "AD_SPACE", "AD_ID_android", "AD_ID_ios", "AD_ID_TEST_A",
                         "AD_ID_TEST_I", "AD_CoolTime", "AD_BufDuration", "Reward_Type", "ADS_RewardAmount"]),
        ("AdPriority", ["ad_Platform_Index", "Show_Count"]),
    ],
    "TableAchievement": [
        ("TableAchi", ["Index", "Achi_Type_IDX", "Cumul_Type_IDX", "Count", "Description", "Google_ID", "Apple_ID"]),
    ],
    "TableString": [
        ("Localizing", ["Keyword", "KOR", "ENG", "JPN", "CHN_SIMPLE", "CHN_TRADITIONAL", "DE", "ES_ES", "FR_FR"]),
    ],
    "TableSound": [],
}
