/*
 * Holds the load and destroy state of one network 2 advertisement. Load asks the shared engine and
 * passes the outcome to the Raise methods, which subclasses turn into their own events; a subclass
 * clears Loaded when it shows the advertisement, so each show needs a new Load.
 */
namespace Breaker.Game.Online.Platform.Local;

/// <summary>What network 2's two advertisement kinds share: the load through the local ad server, and the destroyed guard.</summary>
internal abstract class LocalMobileAd
{
    protected LocalMobileAd(LocalAdEngine engine, string unitId)
    {
        Engine = engine;
        UnitId = unitId;
    }

    protected LocalAdEngine Engine { get; }

    protected string UnitId { get; }

    protected bool Loaded { get; set; }

    protected bool Destroyed { get; private set; }

    public bool IsLoaded() => Loaded && !Destroyed;

    public void Load()
    {
        Engine.Load(2,
            () =>
            {
                // An answer that arrives after Destroy must not mark the advertisement loaded
                // again.
                if (Destroyed) return;
                Loaded = true;
                RaiseLoaded();
            },
            failure =>
            {
                if (!Destroyed) RaiseFailedToLoad(LocalAdFailures.Text(failure));
            });
    }

    public void Destroy()
    {
        Destroyed = true;
        Loaded = false;
        DropHandlers();
    }

    protected abstract void RaiseLoaded();

    protected abstract void RaiseFailedToLoad(string message);

    protected abstract void DropHandlers();
}
