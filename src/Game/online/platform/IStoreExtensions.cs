namespace Breaker.Game.Online.Platform;

/// <summary>The store's platform extensions; the desktop store offers none (there is no restore).</summary>
public interface IStoreExtensions
{
}
