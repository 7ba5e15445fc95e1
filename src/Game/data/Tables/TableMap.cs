namespace Breaker.Game.Data;

/// <summary>Stages, their waves, the challenge waves with their loop rates, tutorials and the brick grid size.</summary>
public sealed class TableMap
{
    public List<StageEntity> Stage = new();
    public List<StageWaveEntity> StageWave = new();
    public List<ChallengeWaveEntity> ChallengeWave = new();
    public List<ChallengeLoopRateEntity> Challenge_Loop_Rate = new();
    public List<TutorialEntity> Tutorial = new();
    public List<TutorialEntity> Tutorial_Ingame = new();
    public List<BrickLimitEntity> Limit = new();

    /// <summary>First stage row with that number, or null.</summary>
    public StageEntity? GetStageEntity(int stageNo)
    {
        foreach (var row in Stage)
            if (row.StageNo == stageNo) return row;
        return null;
    }

    /// <summary>Clears the list, then appends the stage's wave rows in sheet order (not sorted by wave number).</summary>
    public void GetStageWaveList(int stageNo, ref List<StageWaveEntity> list)
    {
        list ??= new List<StageWaveEntity>();
        list.Clear();
        foreach (var row in StageWave)
            if (row.StageNo == stageNo) list.Add(row);
    }

    /// <summary>First challenge row with that IDX, or null.</summary>
    public ChallengeWaveEntity? GetChallengeWave(int waveNo)
    {
        foreach (var row in ChallengeWave)
            if (row.IDX == waveNo) return row;
        return null;
    }

    /// <summary>Columns of a brick page from the first Limit row; 0 when there is none.</summary>
    public int GetColumnCount() => Limit.Count > 0 ? Limit[0].Brick_Limit_X : 0;

    /// <summary>Rows of a brick page from the first Limit row; 0 when there is none.</summary>
    public int GetRowCount() => Limit.Count > 0 ? Limit[0].Brick_Limit_Y : 0;

    /// <summary>First loop-rate row of that loop, or null.</summary>
    public ChallengeLoopRateEntity? GetChallengeLoopEntity(int loopCount)
    {
        foreach (var row in Challenge_Loop_Rate)
            if (row.Challenge_Loop == loopCount) return row;
        return null;
    }

    /// <summary>A new list of every page of that tutorial, in sheet order; empty when none.</summary>
    public List<TutorialEntity> GetTutorialList(int index)
    {
        var list = new List<TutorialEntity>();
        foreach (var row in Tutorial)
            if (row.Index == index) list.Add(row);
        return list;
    }

    /// <summary>First in-game tutorial row of that stage, or null.</summary>
    public TutorialEntity? GetTutorialInGame(int index)
    {
        foreach (var row in Tutorial_Ingame)
            if (row.Index == index) return row;
        return null;
    }
}
