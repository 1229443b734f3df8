namespace Tarvola.Game.Foundation;

/// <summary>Pool categories; each member's name is also the name of its pool object.</summary>
public enum CacheType
{
    CACHE_MODEL = 0,
    CACHE_UI_MODEL = 1,
    CACHE_BATTLE_EFFECT = 2,
    CACHE_UI_EFFECT = 3,
    CAHCE_UI = 4,
    CAHCE_DONOT_DESTROY = 5,
    CAHCE_BLOOD = 6,
    CACHE_AUDIO = 7,
}
