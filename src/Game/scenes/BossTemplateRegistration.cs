using Breaker.Engine.Core;

namespace Breaker.Game.Scenes;

/// <summary>Registers every template of the boss side: bosses, their shots and skill objects, mini-bosses and effects.</summary>
public static class BossTemplateRegistration
{
    public static void Register(TemplateRegistry templates)
    {
        BossTemplates.Register(templates);
        BossShotTemplates.Register(templates);
        MiniBossTemplates.Register(templates);
    }
}
