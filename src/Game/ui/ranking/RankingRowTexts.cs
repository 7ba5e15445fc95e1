using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>What a ranking row shows: one hero icon, the name as typed (never as markup), the score and the own-row mark.</summary>
public static class RankingRowTexts
{
    public const ulong ScoreCommaBound = 1_000_000_000_000UL;

    public static string Score(ulong score) => score < ScoreCommaBound ? UtilFunc.ToThousandComma(score) : UtilFunc.ToNumberSymbol(score);

    public static void ShowIcon(List<SceneObject> icons, CHAR_TYPE type)
    {
        for (int i = 0; i < icons.Count; i++) icons[i].SetShown(i == (int)type);
    }

    public static void Fill(in GameData.RankingData row, List<SceneObject> icons, Label? name, Label? score, SceneObject? mine)
    {
        ShowIcon(icons, row._charType);
        if (name.IsAlive())
        {
            name.RichText = false;
            name.Text = row.GetNickName();
        }
        if (score.IsAlive()) score.Text = Score(row._challengeScore);
        mine?.SetShown(row.IsUser(StorageGameData._userData._uuid));
    }
}
