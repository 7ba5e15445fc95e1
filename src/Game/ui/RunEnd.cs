using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>The end of a run once the hero's clear or death animation is over: the hero hidden, the in-game screen closed.</summary>
public static class RunEnd
{
    public static void GameEnd()
    {
        var character = CharacterController.character;
        if (character.IsAlive()) character.DeActiveCharacter();
        var inGame = GameManager._uiInGame;
        if (inGame.IsAlive()) inGame.CloseUI();
    }
}
