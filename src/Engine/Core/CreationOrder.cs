namespace Breaker.Engine.Core;

/// <summary>
/// Creation-step priorities. In one creation pass (scene load, instantiate, show) components run their creation
/// step by ascending <see cref="Component.CreationPriority"/>; equal priorities keep tree order (parent before
/// children, then component order, roots in authored order). The scene's logic comes first, then table and save
/// holders, then pools, then everything else.
/// </summary>
public static class CreationOrder
{
    public const int SceneLogic = -300;
    public const int DataHolder = -200;
    public const int Pool = -100;
    public const int Default = 0;
}
