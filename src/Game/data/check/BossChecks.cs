/*
 * Validates the boss and mini-boss sheets by following their references from row to row and adding
 * each broken one to the report in the shared context. Run starts from the boss rows: Boss
 * resolves up to three pattern sets and hands each found pattern to Pattern, which resolves its
 * attack slots. Kind then looks at each boss kind once, for its animator row and skill rows, and
 * SkillRow tests the numbers of those skills. Shots and mini-boss variants are walked separately
 * from their own sheets. Nothing stops at the first fault, so one run lists as many as it can
 * reach.
 */
namespace Breaker.Game.Data.Check;

/// <summary>
/// Bosses and mini-bosses: every boss's pattern sets, the attacks they name (shoot patterns, single shots and
/// the skills of the boss's own kit), shots and fans, animator states, and the mini-boss variant chain.
/// </summary>
internal static class BossChecks
{
    /// <summary>The two skills each boss kind's kit runs (SPACEEGG_LASER is only the kind of the laser objects).</summary>
    private static readonly Dictionary<BOSS_TYPE, SKILL_TYPE[]> Kits = new()
    {
        [BOSS_TYPE.WOODGOBLIN] = new[] { SKILL_TYPE.WODDGOBLIN_SHOOT, SKILL_TYPE.WODDGOBLIN_LIQUID },
        [BOSS_TYPE.FIREMAN] = new[] { SKILL_TYPE.FIREMAN_SHOOT, SKILL_TYPE.FIREMAN_CATCH_TARGET },
        [BOSS_TYPE.BUBBLEJELLYFISH] = new[] { SKILL_TYPE.BUBBLE_SPEAR_ATTACK, SKILL_TYPE.BUBBLE_SHOOT },
        [BOSS_TYPE.ICETURTLE] = new[] { SKILL_TYPE.ICETURTLE_ATTACK, SKILL_TYPE.ICETURTLE_SHOOT },
        [BOSS_TYPE.SPACEEGG] = new[] { SKILL_TYPE.SPACEEGG_AREA, SKILL_TYPE.SPACEEGG_SUMMON },
    };

    public static void Run(ContentCheckContext c)
    {
        var boss = c.Tables.Boss;
        // Without the boss table there is nothing to walk; the load failure reaches the report
        // through the table set's own errors.
        if (boss == null) return;
        c.RequireUnique(boss.Boss, b => b.Index, "Boss", "Index");
        c.RequireUnique(boss.Boss_Skill, s => s.Index, "Boss_Skill", "Index");
        c.RequireUnique(boss.MiniBoss_var, v => v.Index, "MiniBoss_var", "Index");
        foreach (var b in boss.Boss) Boss(c, boss, b);
        // Several boss rows can share a kind, so Distinct keeps the animator and skill messages of
        // a kind from repeating. A kind that no boss row uses is not looked at.
        foreach (var kind in boss.Boss.Select(b => b.BOSS_TYPE).Distinct()) Kind(c, boss, kind);
        foreach (var step in boss.Boss_Shoot_Pattern)
            if (boss.GetBossShootEntity(step.Shoot_type) == null)
                c.Error($"Boss_Shoot_Pattern {step.Index}: Shoot_type {step.Shoot_type} names no Boss_Shoot row");
        foreach (var shot in boss.Boss_Shoot)
        {
            // The angle row is tested from the shot, so a broken index is reported once per shot
            // and not once per pattern that uses the shot.
            if (boss.GetBossShootAngleEntity(shot.Angle_Index) == null)
                c.Error($"Boss_Shoot {shot.Index}: Angle_Index {shot.Angle_Index} names no Boss_Angle row");
            if (shot.Count < 1 || shot.Count > 9) c.Error($"Boss_Shoot {shot.Index}: Count {shot.Count} must be 1 to 9 (one per fan angle)");
        }
        foreach (var variant in boss.MiniBoss_var) MiniBoss(c, boss, variant);
        foreach (var look in boss.MiniBoss_Resource)
        {
            string where = $"MiniBoss_Resource {look.MINIBOSS_TYPE} {look.MINIBOSS_THEME}";
            c.CheckTemplate(look.Prefab_Path_MiniBoss, where + " Prefab_Path_MiniBoss");
            // Every public string field of the row must be filled except the bullet path, which
            // may stay empty. A text column added to the row type is covered without a change
            // here.
            foreach (var empty in ContentCheckContext.EmptyTextFields(look))
                if (empty != "Prefab_Path_Bullet") c.Error($"{where}: {empty} is empty");
        }
    }

    private static void Boss(ContentCheckContext c, TableBoss table, BossEntity b)
    {
        string where = $"Boss {b.Index} ({b.BOSS_TYPE})";
        if (!Kits.ContainsKey(b.BOSS_TYPE)) c.Error($"{where}: BOSS_TYPE must be one of the five boss kinds");
        if (b.Hp <= 0 || b.UP_HP <= 0) c.Error($"{where}: Hp and UP_HP must be above 0");
        // A Drop_Item of 0 or less means no drop. The lookup is also skipped when the item table
        // is not loaded, since every boss would then be reported for the same cause.
        if (b.Drop_Item > 0 && c.Tables.Item != null && !c.Tables.Item.ItemDrop.Any(d => d.Index == b.Drop_Item))
            c.Error($"{where}: Drop_Item {b.Drop_Item} names no ItemDrop row");
        c.CheckTemplate(b.Prefab_Path, where + " Prefab_Path");
        // Each set is an index paired with the condition that enters it. The order matters,
        // because the loop below treats position 0 as the opening set and judges the others in
        // sequence.
        var sets = new[] { (b.PatternIndex_01, b.PATTERN_TYPE_01), (b.PatternIndex_02, b.PATTERN_TYPE_02), (b.PatternIndex_03, b.PATTERN_TYPE_03) };
        if (sets[0].Item1 <= 0) c.Error($"{where}: PatternIndex_01 names no pattern; the first set always plays");
        // Turns false at the first later set that cannot be entered and stays false, because sets
        // are entered in order. With set 2 of another type and set 3 of HP_REMAIN, both get the
        // warning. Empty sets are passed over and leave the flag as it is.
        bool reachable = true;
        for (int n = 0; n < sets.Length; n++)
        {
            var (index, type) = sets[n];
            if (index <= 0) continue;
            var pattern = table.GetBossPattern(index);
            if (pattern == null)
            {
                c.Error($"{where}: PatternIndex_0{n + 1} {index} names no Boss_Pattern row");
                continue;
            }
            if (n > 0 && (!reachable || type != BOSS_PATTERN_TYPE.HP_REMAIN))
            {
                c.Warn($"{where}: pattern set {n + 1} is never entered (only HP_REMAIN sets are, in order)");
                reachable = false;
            }
            // A set that is never entered still has its pattern checked, so its broken references
            // show up before someone makes it reachable.
            Pattern(c, table, pattern, b.BOSS_TYPE, $"{where} pattern {index}");
        }
    }

    /// <summary>
    /// Resolves the eight attack slots of one pattern. The boss kind is needed because a skill
    /// index only counts within that kind's own skills.
    /// </summary>
    private static void Pattern(ContentCheckContext c, TableBoss table, BossPatternEntity p, BOSS_TYPE kind, string where)
    {
        var attacks = new[]
        {
            (p.ATTACK_TYPE_01, p.AttackIndex_01), (p.ATTACK_TYPE_02, p.AttackIndex_02), (p.ATTACK_TYPE_03, p.AttackIndex_03),
            (p.ATTACK_TYPE_04, p.AttackIndex_04), (p.ATTACK_TYPE_05, p.AttackIndex_05), (p.ATTACK_TYPE_06, p.AttackIndex_06),
            (p.ATTACK_TYPE_07, p.AttackIndex_07), (p.ATTACK_TYPE_08, p.AttackIndex_08),
        };
        // Counts slots with an index above 0, even those whose reference turns out broken, so the
        // error at the end means that all eight slots are empty.
        int live = 0;
        for (int n = 0; n < attacks.Length; n++)
        {
            var (type, index) = attacks[n];
            if (index <= 0) continue;
            live++;
            string slot = $"{where} slot {n + 1}";
            switch (type)
            {
                // The type names read crosswise to the sheets: SHOOT points at a group of
                // Boss_Shoot_Pattern rows sharing one Index, while SHOOT_PATTERN below points at a
                // single Boss_Shoot row.
                case ATTACK_TYPE.SHOOT:
                    if (!table.Boss_Shoot_Pattern.Any(s => s.Index == index)) c.Error($"{slot}: shoot pattern {index} has no Boss_Shoot_Pattern rows");
                    break;
                case ATTACK_TYPE.SHOOT_PATTERN:
                    if (table.GetBossShootEntity(index) == null) c.Error($"{slot}: shot {index} names no Boss_Shoot row");
                    break;
                case ATTACK_TYPE.SKILL:
                    // Both index and kind must match, so the index of an existing skill that
                    // belongs to another boss is reported too.
                    var skill = table.Boss_Skill.FirstOrDefault(s => s.Index == index && s.BOSS_TYPE == kind);
                    if (skill == null) c.Error($"{slot}: skill {index} is not in the {kind} kit (Boss_Skill rows of that BOSS_TYPE)");
                    break;
                default:
                    c.Error($"{slot}: ATTACK_TYPE {type} with index {index} never runs");
                    break;
            }
        }
        if (live == 0) c.Error($"{where}: the pattern has no attack");
    }

    /// <summary>
    /// Checks what all bosses of one kind share. The animator row is tested even for a kind outside
    /// Kits, but the skill checks need a kit and end early without one; Boss has already reported
    /// such a kind.
    /// </summary>
    private static void Kind(ContentCheckContext c, TableBoss table, BOSS_TYPE kind)
    {
        var anim = table.GetBossAnimEntity(kind);
        if (anim == null) c.Error($"Boss_Ani: no row for {kind}");
        else
            foreach (var empty in ContentCheckContext.EmptyTextFields(anim))
                c.Error($"Boss_Ani {kind}: {empty} names no animator state");
        if (!Kits.TryGetValue(kind, out var kit)) return;
        var skills = table.Boss_Skill.Where(s => s.BOSS_TYPE == kind).ToList();
        // The kit and the rows are compared in both directions: here each kit skill needs a row,
        // and the next loop reports rows whose skill the kit does not hold.
        foreach (var type in kit)
            if (!skills.Any(s => s.SKILL_TYPE == type)) c.Error($"Boss_Skill: the {kind} kit has no {type} row");
        foreach (var s in skills)
        {
            if (!kit.Contains(s.SKILL_TYPE)) c.Error($"Boss_Skill {s.Index}: {s.SKILL_TYPE} is not a skill of the {kind} kit");
            SkillRow(c, s);
        }
    }

    // The charge closes Skill_Velocity × Skill_Duration of the gap to the hero (as e^−x); above this it lands on the paddle.
    private const float ChargeBound = 1.5f;

    /// <summary>Rows a kit would run forever, divide by zero with, or that would carry the boss onto the hero.</summary>
    private static void SkillRow(ContentCheckContext c, BossSkillEntity s)
    {
        string where = $"Boss_Skill {s.Index}";
        // The "or" belongs to the type pattern, so the count test applies to both skill types and
        // not only to the second.
        if (s.SKILL_TYPE is SKILL_TYPE.SPACEEGG_AREA or SKILL_TYPE.SPACEEGG_SUMMON && s.Soot_Count < 1)
            c.Error($"{where}: Soot_Count {s.Soot_Count} must be at least 1 for {s.SKILL_TYPE}");
        if (s.SKILL_TYPE == SKILL_TYPE.SPACEEGG_SUMMON && s.Skill_Count < 1)
            c.Error($"{where}: Skill_Count {s.Skill_Count} must be at least 1 for SPACEEGG_SUMMON");
        if (s.SKILL_TYPE == SKILL_TYPE.FIREMAN_CATCH_TARGET && s.Skill_Velocity <= 0f)
            c.Error($"{where}: Skill_Velocity must be above 0, or the catch skill never ends");
        // The product is the exponent of the charge. Velocity 2 for 0.7 gives 1.4 and passes; 2
        // for 0.8 gives 1.6 and fails. At the bound itself e^−1.5 leaves about 0.22 of the gap
        // open.
        if (s.SKILL_TYPE == SKILL_TYPE.ICETURTLE_ATTACK && s.Skill_Velocity * s.Skill_Duration > ChargeBound)
            c.Error($"{where}: Skill_Velocity × Skill_Duration {s.Skill_Velocity * s.Skill_Duration:0.##} is above {ChargeBound}: the charge reaches the paddle row");
    }

    /// <summary>
    /// Follows one variant to its base row, its shot and that shot's angles, its bullet, its look
    /// and its two drop lists. The base row, bullet and look are required of every variant, whether
    /// it shoots or not.
    /// </summary>
    private static void MiniBoss(ContentCheckContext c, TableBoss table, MiniBossVarEntity v)
    {
        string where = $"MiniBoss_var {v.Index}";
        if (table.GetMiniBossEntity(v.Var_IDX) == null) c.Error($"{where}: Var_IDX {v.Var_IDX} names no MiniBoss row");
        // Only these three types are held to a valid shot and count. For the others a missing shot
        // row is a warning and Count is not tested.
        bool shoots = v.MINIBOSS_TYPE is MINIBOSS_TYPE.ATK1 or MINIBOSS_TYPE.ATK2 or MINIBOSS_TYPE.DEF3;
        var shot = table.GetMiniShootEntity(v.ShootIndex);
        // The angle lookup sits in the else branch because it reads the shot row. Variants that
        // share a shot with a bad angle each report it.
        if (shot == null) c.Report.Report(shoots, $"{where}: ShootIndex {v.ShootIndex} names no Mini_Shoot row");
        else if (table.GetMiniShootAngleEntity(shot.Angle_Index) == null)
            c.Error($"Mini_Shoot {shot.Index}: Angle_Index {shot.Angle_Index} names no Mini_Angle row");
        if (shoots && (v.Count < 1 || v.Count > 9)) c.Error($"{where}: Count {v.Count} must be 1 to 9 for a shooting mini-boss");
        if (table.GetMiniBulletEntity(v.Bullet_Index) == null) c.Error($"{where}: Bullet_Index {v.Bullet_Index} names no Mini_Bullet row");
        if (table.GetMiniResourceEntity(v.MINIBOSS_TYPE, v.MINIBOSS_THEME) == null)
            c.Error($"{where}: no MiniBoss_Resource row for {v.MINIBOSS_TYPE} {v.MINIBOSS_THEME}");
        // Each drop value travels with its column name so that one test serves both columns and
        // the message still tells which is wrong.
        foreach (var (drop, column) in new[] { (v.Drop_Item_Stage, "Drop_Item_Stage"), (v.Drop_Item_Challenge, "Drop_Item_Challenge") })
            if (drop > 0 && c.Tables.Item != null && !c.Tables.Item.ItemDrop.Any(d => d.Index == drop))
                c.Error($"{where}: {column} {drop} names no ItemDrop row");
    }
}
