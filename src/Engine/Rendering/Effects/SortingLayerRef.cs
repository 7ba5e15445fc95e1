namespace Breaker.Engine.Rendering.Effects;

/// <summary>A sorting layer chosen by name, with its index cached until the layer list changes.</summary>
public struct SortingLayerRef
{
    private string? _name;
    private short _index;
    private int _stamp; // layer-list version + 1 of the cached index; 0 = not cached

    public string Name
    {
        readonly get => _name ?? SortingLayers.DefaultName;
        set
        {
            _name = value;
            _stamp = 0;
        }
    }

    /// <summary>The layer's index in the current layer list (the default layer's for an unknown name).</summary>
    public short Index
    {
        get
        {
            if (_stamp != SortingLayers.Version + 1)
            {
                _index = SortingLayers.IndexOf(Name);
                _stamp = SortingLayers.Version + 1;
            }
            return _index;
        }
    }
}
