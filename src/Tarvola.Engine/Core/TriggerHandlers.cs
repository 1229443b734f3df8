namespace Tarvola.Engine.Core;

/// <summary>The trigger calls a behaviour can take, as flags.</summary>
[Flags]
internal enum TriggerHandlers
{
    None = 0,
    Enter = 1,
    Stay = 2,
    Exit = 4,
}
