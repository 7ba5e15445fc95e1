/*
 * Checks the geometry and content of each loaded wave map, then how the wave tables use those
 * maps. Run works out the page capacity, sends each map through Map, and finishes with
 * MiniBossWaves and BossWaves, which look maps up by the names in the wave rows. Map turns shown
 * cells into boxes with Box, compares them through Overlap, and tracks the lowest content for the
 * wave-check line. Distances are in field units, with y growing upward, and a map that did not
 * load is passed over.
 */
using System.Numerics;

namespace Breaker.Game.Data.Check;

/// <summary>
/// The rules of a wave map: its cells fit one brick page, nothing overlaps or leaves the field, combined
/// bricks swallow only empty cells, mini-bosses stand on empty cells, and the lowest content reaches the
/// wave-check line so that the wave becomes current before its page stops.
/// </summary>
internal static class WaveMapChecks
{
    /// <summary>
    /// Tolerance for float rounding. Overlaps must be deeper than this to count, and the field's
    /// edges are widened by it.
    /// </summary>
    private const float Slack = 0.01f;

    public static void Run(ContentCheckContext c)
    {
        var limit = c.Tables.Map?.Limit.FirstOrDefault();
        // 0 stands for an unknown capacity and turns off the cell count check in Map.
        int pageCells = limit == null ? 0 : limit.Brick_Limit_X * limit.Brick_Limit_Y;
        foreach (var (name, map) in c.Maps)
            if (map != null) Map(c, name, map, pageCells);
        MiniBossWaves(c);
        BossWaves(c);
    }

    /// <summary>A boss wave's bricks leave the boss room to its boss (around x 0 at the boss's PosY).</summary>
    private static void BossWaves(ContentCheckContext c)
    {
        var map = c.Tables.Map;
        var bosses = c.Tables.Boss;
        if (map == null || bosses == null) return;
        var waves = map.StageWave.Select(w => (w.Boss, w.MapName)).Concat(map.ChallengeWave.Select(w => (w.Boss, w.MapName)));
        // Several waves may pair the same boss with the same map; each pair is examined once.
        var seen = new HashSet<(int, string)>();
        foreach (var (bossIndex, name) in waves)
        {
            var boss = bosses.GetBossEntity(bossIndex);
            // The boss is tested first, so waves without a known boss never enter the set. Maps
            // that are missing are skipped here, since MapTableChecks reports them.
            if (boss == null || !seen.Add((bossIndex, name)) || !c.Maps.TryGetValue(name, out var asset) || asset == null) continue;
            // A square with sides of 2.8 centred on x 0. A boss at y 3 keeps x -1.4 to 1.4 and y
            // 1.6 to 4.4 free.
            var room = (Min: new Vector2(-MapRules.BossClearance, boss.PosY - MapRules.BossClearance),
                        Max: new Vector2(MapRules.BossClearance, boss.PosY + MapRules.BossClearance));
            foreach (var cell in asset._brickDataEntities)
            {
                if (!cell.IsShown) continue;
                var box = Box(cell, asset._scale);
                // One warning per boss and map is enough, so the loop stops at the first brick in
                // the room.
                if (Overlap(room.Min, room.Max, box.Min, box.Max))
                {
                    c.Warn($"Map/{name}: the brick of cell {cell._index} stands where boss {bossIndex} appears (y {boss.PosY})");
                    break;
                }
            }
        }
    }

    private static void Map(ContentCheckContext c, string name, BrickMapDataAsset map, int pageCells)
    {
        string where = "Map/" + name;
        if (map._scale.X <= 0 || map._scale.Y <= 0) c.Error($"{where}: _scale must be set (x and y above 0)");
        var cells = map._brickDataEntities;
        if (pageCells > 0 && cells.Count > pageCells)
            c.Error($"{where}: {cells.Count} cells, but a page holds {pageCells} bricks (Limit)");

        // Hidden cells get no box, so positions in this list differ from cell numbers; the index
        // is stored along with each box for the messages.
        var boxes = new List<(int Index, Vector2 Min, Vector2 Max)>();
        // Stays at MaxValue when the map has neither a shown brick nor a mini-boss, which the end
        // of the method reads as an empty map.
        float lowest = float.MaxValue;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell._index != i) c.Warn($"{where}: cell {i} has _index {cell._index}");
            if (!cell.IsShown) continue;
            string at = $"{where} cell {i}";
            // The Brick row is looked up only for a kind within the range and when the Brick table
            // is there.
            if (cell._brickType < BRICK_TYPE.TYPE_A || cell._brickType > BRICK_TYPE.TYPE_I20)
                c.Error($"{at}: _brickType {(int)cell._brickType} is not a brick kind");
            else if (c.Tables.Brick != null && TableManagerBrick(c, cell._brickType) == null)
                c.Error($"{at}: brick kind {cell._brickType} has no Brick row");
            if (cell._hp <= 0) c.Error($"{at}: a shown brick needs hit points above 0");
            Combined(c, at, cell, cells);
            var box = Box(cell, map._scale);
            boxes.Add((i, box.Min, box.Max));
            // Uses the cell's own position, not the lower edge of its box: a brick at y 2.0 counts
            // as 2.0 although it reaches down to 1.744 at scale 1.
            lowest = Math.Min(lowest, cell._originPosition.Y);
            // At scale 1 a brick at x 3.28 ends at 3.6 and fits; one at 3.3 ends at 3.62, past the
            // allowed 3.61.
            if (box.Min.X < -MapRules.HalfFieldWidth - Slack || box.Max.X > MapRules.HalfFieldWidth + Slack
                || box.Min.Y < -MapRules.HalfPageHeight - Slack || box.Max.Y > MapRules.HalfPageHeight + Slack)
                c.Error($"{at}: the brick reaches outside the field");
        }
        for (int a = 0; a < boxes.Count; a++)
            for (int b = a + 1; b < boxes.Count; b++)
                if (Overlap(boxes[a].Min, boxes[a].Max, boxes[b].Min, boxes[b].Max))
                    c.Error($"{where}: the bricks of cells {boxes[a].Index} and {boxes[b].Index} overlap");

        for (int i = 0; i < map._miniBossDatas.Count; i++)
        {
            var placement = map._miniBossDatas[i];
            string at = $"{where} mini-boss {i}";
            var variant = c.Tables.Boss?.GetMiniBossVarEntity(placement._index);
            if (c.Tables.Boss != null && variant == null) c.Error($"{at}: _index {placement._index} names no MiniBoss_var row");
            else if (variant != null && variant.MINIBOSS_TYPE != placement._miniBossType)
                c.Warn($"{at}: _miniBossType {placement._miniBossType} differs from its variant's {variant.MINIBOSS_TYPE}");
            var p = new Vector2(placement._position.X, placement._position.Y);
            var half = new Vector2(MapRules.MiniBossSize / 2);
            foreach (var box in boxes)
            {
                // A centre inside a brick is an error, while a body that only reaches into one is
                // a warning. Beside a scale 1 brick at x 0, on the same y, a mini-boss at x 0.2
                // gives the error and one at x 0.5 the warning, as its body starts at 0.05.
                if (p.X > box.Min.X + Slack && p.X < box.Max.X - Slack && p.Y > box.Min.Y + Slack && p.Y < box.Max.Y - Slack)
                    c.Error($"{at}: stands on the brick of cell {box.Index}; mini-bosses go on empty cells");
                else if (Overlap(p - half, p + half, box.Min, box.Max))
                    c.Warn($"{at}: the brick of cell {box.Index} touches the mini-boss's body");
            }
            // Looks only at earlier placements, so each pair is compared once and no mini-boss
            // meets itself.
            for (int j = 0; j < i; j++)
            {
                var other = map._miniBossDatas[j]._position;
                var q = new Vector2(other.X, other.Y);
                if (Overlap(p - half, p + half, q - half, q + half)) c.Error($"{at}: overlaps mini-boss {j}");
            }
            if (Math.Abs(p.X) > MapRules.HalfFieldWidth || Math.Abs(p.Y) > MapRules.HalfPageHeight)
                c.Error($"{at}: stands outside the field");
            lowest = Math.Min(lowest, p.Y);
        }

        if (lowest < MapRules.LowestContentY - Slack)
            c.Warn($"{where}: content reaches down to y {lowest:0.##}; a stopped page may press the character");
        // The empty case must come first, because MaxValue would otherwise be reported as content
        // above the line.
        if (lowest == float.MaxValue) c.Warn($"{where}: the map is empty");
        else if (lowest > MapRules.WaveCheckLineY + Slack)
            c.Error($"{where}: the lowest content is at y {lowest:0.##}, above the wave-check line at y {MapRules.WaveCheckLineY}");
    }

    /// <summary>
    /// Gives the first row of that kind, or null. The Brick table must be present, which the caller
    /// tests beforehand.
    /// </summary>
    private static BrickEntity? TableManagerBrick(ContentCheckContext c, BRICK_TYPE type)
    {
        foreach (var row in c.Tables.Brick!.Brick)
            if (row.BrickType == type) return row;
        return null;
    }

    /// <summary>
    /// A combined brick covers the cells it lists, so those must be hidden. The range test comes
    /// before the list is indexed, so a bad number gives a finding and not an exception.
    /// </summary>
    private static void Combined(ContentCheckContext c, string at, BrickData cell, List<BrickData> cells)
    {
        if (cell._combineIndexes.Count == 0) return;
        if (cell._multiply.X < 0 || cell._multiply.Y < 0) c.Error($"{at}: a combined brick cannot shrink (_multiply below 0)");
        foreach (int index in cell._combineIndexes)
        {
            if (index < 0 || index >= cells.Count || index == cell._index)
                c.Error($"{at}: combined index {index} names no other cell of the map");
            else if (cells[index].IsShown)
                c.Error($"{at}: combined index {index} names a cell that shows its own brick");
        }
    }

    /// <summary>The area a shown cell covers at rest: a combined brick grows right and up from its cell.</summary>
    private static (Vector2 Min, Vector2 Max) Box(BrickData cell, Vector3 scale)
    {
        var origin = new Vector2(cell._originPosition.X, cell._originPosition.Y);
        Vector2 size;
        Vector2 centre = origin;
        if (cell._combineIndexes.Count > 0)
        {
            var unit = new Vector2(MapRules.BrickWidth, MapRules.BrickHeight);
            // _multiply counts the extra cells on each axis, and the map scale does not enter.
            // With (1, 0) the size is 1.28 x 0.512 and the centre moves right by 0.32, so the left
            // and bottom edges stay where a single cell has them.
            size = unit + cell._multiply * unit;
            centre = origin + (size - unit) / 2;
        }
        else size = new Vector2(MapRules.BrickWidth * scale.X, MapRules.BrickHeight * scale.Y);
        return (centre - size / 2, centre + size / 2);
    }

    /// <summary>
    /// Boxes that share an edge do not overlap: scale 1 bricks at x 0 and 0.64 meet at 0.32 and
    /// pass, while at 0 and 0.62 they overlap by 0.02 and count, if their heights overlap too.
    /// </summary>
    private static bool Overlap(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax)
        => aMin.X < bMax.X - Slack && bMin.X < aMax.X - Slack && aMin.Y < bMax.Y - Slack && bMin.Y < aMax.Y - Slack;

    private static void MiniBossWaves(ContentCheckContext c)
    {
        var map = c.Tables.Map;
        if (map == null) return;
        // Brings both wave sheets into one shape, keeping the sheet name and IDX so that a warning
        // points to its row.
        var waves = map.StageWave.Select(w => (w.WAVE_TYPE, w.MapName, Where: $"StageWave IDX {w.IDX}"))
            .Concat(map.ChallengeWave.Select(w => (w.WAVE_TYPE, w.MapName, Where: $"ChallengeWave IDX {w.IDX}")));
        foreach (var (type, name, where) in waves)
            if (type == WAVE_TYPE.MINIBOSS && c.Maps.TryGetValue(name, out var asset) && asset != null && asset._miniBossDatas.Count == 0)
                c.Warn($"{where}: a mini-boss wave whose map 'Map/{name}' places no mini-boss");
    }
}
