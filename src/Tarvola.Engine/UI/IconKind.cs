/*
 * Lists icon choices; values are implicit, so inserting one renumbers those after it.
 */
namespace Tarvola.Engine.UI;

public enum IconKind { Diamond, Coin, Cash, Star, Arrow, Gear, Pause, Play, SoundOn, SoundOff, Lock, Check, Close, Hand, Plus, Heart }
