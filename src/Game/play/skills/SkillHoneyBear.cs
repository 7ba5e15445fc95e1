/*
 * On use, sorts the balls fetched for this character by height and turns the first into the super
 * ball; that ball stays in a field so the close can stop the effect on it.
 */
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>The honey bear's skill: its highest active ball becomes the super ball for the skill time.</summary>
public sealed class SkillHoneyBear : Skill
{
    public List<Ball>? _superBallList = new();
    public Ball? _suprBall;

    /// <summary>
    /// Compares b with a, so a larger Y sorts first: heights 1, 4 and 2 become 4, 2, 1, and index 0
    /// is the highest.
    /// </summary>
    private static readonly Comparison<Ball> HighestFirst = static (a, b) => b.Transform.Position.Y.CompareTo(a.Transform.Position.Y);

    public override void InitHierachy() => _isInitHierachy = true;

    public override void UseSkill()
    {
        base.UseSkill();
        _superBallList?.Clear();
        BallController.instance?.GetActveBallList(CHAR_TYPE.HONEYBEAR, ref _superBallList);
        if (_superBallList is null || _superBallList.Count == 0) return;
        _superBallList.Sort(HighestFirst);
        _suprBall = _superBallList[0];
        _suprBall.InitSuperBallVariable();
    }

    public override void CloseSkill(GAUGE_STATE state)
    {
        base.CloseSkill(state);
        if (GameManager._gameState == GAME_STATE.PLAY && _suprBall is not null) _suprBall.StopSuperBall();
        EndClose();
    }
}
