/*
 * Validates the character and upgrade tables, taking each character of the enum range in turn and
 * looking up its row in every sheet that should have one. Characters covers the base row, skill,
 * ball, animator states and ratings; Upgrades covers the upgrade totals, the bullet-count steps
 * and the fire points those steps need. The two sections are independent, and each returns early
 * when its table is not loaded. A missing row is reported and only the tests that read it are
 * skipped, so the rest of that character is still checked.
 */
namespace Breaker.Game.Data.Check;

/// <summary>The five characters across their sheets, their skills, upgrades, bullet-count steps and fire points.</summary>
internal static class CharacterChecks
{
    /// <summary>
    /// Upper limit of a star rating; the lower limit is 1, so a rating of 0 is an error.
    /// </summary>
    private const int RatingImages = 5;

    public static void Run(ContentCheckContext c)
    {
        Characters(c);
        Upgrades(c);
    }

    private static void Characters(ContentCheckContext c)
    {
        var table = c.Tables.Character;
        if (table == null) return;
        // Walks the enum and not the sheet, because a character absent from the sheet would
        // otherwise go unnoticed.
        for (var ch = CHAR_TYPE.HONEYBEAR; ch <= CHAR_TYPE.SWORDMASTER; ch++)
        {
            var row = table.GetChar(ch);
            if (row == null) c.Error($"Character: no row for {ch}");
            else
            {
                c.RequireKey(row.CharName_Key, $"Character {ch} CharName_Key");
                var skill = table.GetCharacterSkill(row.SkillIndex);
                if (skill == null) c.Error($"Character {ch}: SkillIndex {row.SkillIndex} names no Skill row");
                else
                {
                    c.RequireKey(skill.SkillName, $"Skill {skill.Index} SkillName");
                    c.RequireKey(skill.SkillDesc, $"Skill {skill.Index} SkillDesc");
                }
                if (row.HP <= 0 || row.MoveMax <= 0 || row.BulletSPD <= 0) c.Error($"Character {ch}: HP, MoveMax and BulletSPD must be above 0");
                // The two delays may be equal, which leaves no room to fire faster. With FireDelay
                // 0.2, a minimum of 0.2 passes and 0.3 fails.
                if (row.MinFireDelay <= 0 || row.MinFireDelay > row.FireDelay) c.Error($"Character {ch}: MinFireDelay must lie in (0, FireDelay]");
            }
            var ball = table.Ball.FirstOrDefault(b => b.CHAR_TYPE == ch);
            if (ball == null) c.Error($"Ball: no row for {ch}");
            else if (ball.BallSPD <= 0 || ball.BallSPD_Max < ball.BallSPD) c.Error($"Ball {ch}: BallSPD must be above 0 and at most BallSPD_Max");
            // Turns per second: above 5 a ball at 60 frames per second turns more than a twelfth of a turn a frame and looks still or flips.
            if (ball is not null && (ball.BallSpinSPD < 0f || ball.BallSpinSPD > 5f)) c.Error($"Ball {ch}: BallSpinSPD must lie in [0, 5] turns per second");
            // Every public string field of the animator row must be filled, except the two lobby
            // states named below.
            var anim = table.GetCharAnim(ch);
            if (anim == null) c.Error($"CharacterAnim: no row for {ch}");
            else
                foreach (var empty in ContentCheckContext.EmptyTextFields(anim))
                    if (empty is not ("LOBBY_SHOW_START" or "LOBBY_NONE")) c.Error($"CharacterAnim {ch}: {empty} names no animator state");
            var status = table.GetCharStatus(ch);
            if (status == null) c.Error($"CharacterStatus: no row for {ch}");
            else
                foreach (int stars in new[] { status.Ball_ATK_STAR, status.Shoot_ATK_STAR, status.Skill_ATK_STAR, status.Skill_Charging_STAR })
                    if (stars < 1 || stars > RatingImages) c.Error($"CharacterStatus {ch}: ratings run from 1 to {RatingImages}, not {stars}");
        }
        c.RequireUnique(table.Skill, s => s.Index, "Skill", "Index");
    }

    private static void Upgrades(ContentCheckContext c)
    {
        var table = c.Tables.Upgrade;
        if (table == null) return;
        // The loop below finds missing rows but not surplus ones, so the total also catches
        // duplicates and strays. It is a warning, as the lookups can still succeed.
        if (table.UpgradeTotal.Count != 20) c.Warn($"UpgradeTotal: {table.UpgradeTotal.Count} rows, 20 expected (5 characters x 4 upgrades)");
        for (var ch = CHAR_TYPE.HONEYBEAR; ch <= CHAR_TYPE.SWORDMASTER; ch++)
        {
            for (var type = UPGRADE_TYPE.BULLET; type <= UPGRADE_TYPE.BULLET_COUNT; type++)
            {
                var row = table.GetUpgradeTotal(ch, type);
                if (row == null) c.Error($"UpgradeTotal: no row for {ch} {type}");
                else if (row.Upgrade_Lv_Max < 1) c.Error($"UpgradeTotal {ch} {type}: Upgrade_Lv_Max must be at least 1");
            }
            var skill = table.GetUpgradeTotal(ch, UPGRADE_TYPE.SKILL);
            // The stored number is scaled, so 50000 stands for a skill time of 5.
            if (skill != null && skill.Bonus_Start <= 0)
                c.Error($"UpgradeTotal {ch} SKILL: Bonus_Start is the skill time x 10000 and must be above 0");

            // Where keeps the sheet's order, which the ascending test below relies on; sorting
            // here would make that test pass every time.
            var steps = table.UpgradeBulletCount.Where(r => r.CHAR_TYPE == ch).ToList();
            if (table.GetUpgradeBulletCount(ch, 1) == null) c.Error($"UpgradeBulletCount: no level-1 row for {ch}");
            // Compares each row with the one before it. Equal levels are allowed: 1, 2, 2, 5
            // passes, while 1, 3, 2 is reported once. An empty or single-row list has nothing to
            // compare.
            for (int i = 1; i < steps.Count; i++)
                if (steps[i].Level < steps[i - 1].Level) c.Error($"UpgradeBulletCount {ch}: rows must be in ascending Level");
            var count = table.GetUpgradeTotal(ch, UPGRADE_TYPE.BULLET_COUNT);
            if (count != null)
            {
                // Extra levels lie on top of the normal maximum, so 5 and 2 need a row for each
                // power level from 1 to 7. A gap anywhere in between is reported by its level.
                int top = count.Upgrade_Lv_Max + count.Upgrade_Lv_Extra;
                for (int p = 1; p <= top; p++)
                    if (table.GetUpgradeBulletCountPowerUp(ch, p) == null)
                        c.Error($"UpgradeBulletCount {ch}: no row for power level {p} (up to Upgrade_Lv_Max + Upgrade_Lv_Extra = {top})");
            }
            foreach (var step in steps)
            {
                // Tested for the power levels the rows really use, so a step cannot ask for a
                // level that has nowhere to fire from.
                if (table.GetFireHoleCount(ch, step.P_Level) == 0) c.Error($"FireHole: no fire point for {ch} at power level {step.P_Level}");
                if (step.Shoot_Delay <= 0) c.Error($"UpgradeBulletCount {ch} P_Level {step.P_Level}: Shoot_Delay must be above 0");
            }
        }
        // Goes over all fire points, including those at power levels that no step uses.
        foreach (var hole in table.FireHole)
            c.RequireImage(hole.ImagePath, $"FireHole {hole.CHAR_TYPE} P_Level {hole.P_Level} ImagePath");
    }
}
