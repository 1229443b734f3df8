namespace Tarvola.Game.Foundation;

/// <summary>Handler of bus messages and of bound buttons: it gets the sender's argument array.</summary>
public delegate void Callback(object[] arg);
