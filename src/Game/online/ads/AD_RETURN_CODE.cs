namespace Breaker.Game.Online;

/// <summary>The outcome of an advertisement unit's last load or show.</summary>
public enum AD_RETURN_CODE
{
    NONE = -1,
    INTERNAL_ERROR = 0,
    INVALID_REQUEST = 1,
    NETWORK_ERROR = 2,
    NO_FILL = 3,
    TOO_FREQUENCY = 4,
    LOADING = 5,
    LOAD_SUCCESS = 6,
    LOAD_FAIL = 7,
    SKIP = 8,
}
