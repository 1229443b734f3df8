/*
 * Holds compile-time constants only, so nothing here runs or keeps state. EventManager compares
 * event names ordinally, so a poster reaches a listener only when both strings match exactly, case
 * included. ResourceManager uses AssetStayTime both as a bundle's stay, restarted whenever
 * GetAssetBunlde returns it, and as the delay before its first sweep of unused assets.
 */
namespace Tarvola.Game.Foundation.Manager;

/// <summary>Sizes, event names and timings shared by the event manager and the asset-bundle loader.</summary>
public static class Defines
{
    public const int TypeSize = 1;
    public const int TagSize = 2;
    public const int LenSize = 4;
    /// <summary>
    /// The sum of the three sizes above, 1 + 2 + 4 = 7; being a literal, it must be changed by hand
    /// along with any of them.
    /// </summary>
    public const int HeadSize = 7;
    public const string LoginSuccessEvent = "LoginSuccessEvent";
    public const string LoginFailEvent = "LoginFailEvent";
    public const string CheckLoginSuccessEvent = "CheckLoginSuccessEvent";
    public const string CheckLoginFailEvent = "CheckLoginFailEvent";
    public const string ConnectSuccessEvent = "ConnectSuccessEvent";
    public const string DisConnectEvent = "DisConnectEvent";
    public const string ConnectFailEvent = "ConnectFailEvent";
    public const string CreateObjEvent = "CreateObjEvent";
    public const string ServerDataErrorEvent = "ServerDataErrorEvent";
    public const string ExcelAssetName = "ExcelData";
    /// <summary>Seconds an unused bundle stays loaded.</summary>
    public const float AssetStayTime = 30.0f;
    public const string KeepAccount = "KeepAccount";
    public const string KeepPassword = "KeepPassword";
    /// <summary>
    /// The value lacks the constant's "Event" suffix, so posting the literal "TouchBeganEvent"
    /// would not reach a listener added under this constant.
    /// </summary>
    public const string TouchBeganEvent = "TouchBegan";
    public const string TouchMoveEvent = "TouchMove";
    public const string TouchEndEvent = "TouchEnd";
    public const string UnSelectEvent = "UnSelect";
    public const string ScaleChangeEvent = "ScaleChange";
    public const string RotateChangeEvent = "RotateChange";
    public const string OnClickUpEvent = "OnClickUpEvent";
    public const string MidButtonDownEvent = "MidButtonDown";
    public const string MidButtonMoveEvent = "MidButtonMove";
    public const string MidButtonUpEvent = "MidButtonUp";
    public const string MidButtonRollEvent = "MidButtonRoll";
    public const string RightButtonDownEvent = "RightButtonDown";
    public const string RightButtonMoveEvent = "RightButtonMove";
    public const string RightButtonUpEvent = "RightButtonUp";
    /// <summary>
    /// Keeps the suffix in its value, unlike RightButtonDownEvent, whose value is
    /// "RightButtonDown".
    /// </summary>
    public const string LeftButtonDownEvent = "LeftButtonDownEvent";
    public const string ChangeCameraModeEvent = "ChangeCameraMode";
    public const string CameraSetAEvent = "CameraSetAEvent";
    public const string CameraSetSEvent = "CameraSetSEvent";
    public const string CameraSetDEvent = "CameraSetDEvent";
    public const string CameraSetFEvent = "CameraSetFEvent";
    public const string CaptureScreenEvent = "CaptureScreenEvent";
}
