namespace Tarvola.Game.Data;

/// <summary>Constants of the saved-state store and the merge board.</summary>
public static class PlacePartConfig
{
    public const string KEY_FOR_USER_PREF = SaveKeys.UserData;
    public const string KEY_FOR_DATA_PREF = SaveKeys.Configuration;
    public const int USER_START_RANK = 13579;

    /// <summary>Home and board reward buttons go through the host and grant in its answer.</summary>
    public static readonly bool IS_SDK_CALL_BACK = true;

    public const int MAX_ITEM_LEVEL = 21;
    public const int AD_GET_DIAMOND = 5;
    public const int QUICK_EXCHANGE_OFFSET = 4;
    public const int START_COIN_COUNT = 50000;
    public const int START_GOLD_COUNT = 0;
    public const float ITEM_OFFSET_INGAME = 0.5f;
    public const float FINGER_OFFSET_INGAME = 10.0f;
    public const float AUTO_ADD_ITEM_TIME = 30.0f;
    public const float RARE_ITEM_PERCENT = 34.0f;
    public const long MAX_INTER_NUM = 2100000000L;
    public const float ADVANCED_LEVEL_OFFSET = 1.175f;
    public const int OFFLINE_MIN_TIME = 120;
    public const int OFFLINE_MAX_TIME = 21600;
    public const int AUTO_EARN_INTERNAL_TIME = 5000;
    public const int OUT_STACK_ERROR_CODE = 999;
}
