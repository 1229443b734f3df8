namespace Tarvola.Game.Foundation.Manager;

/// <summary>The kinds of asset bundle, each in its own folder under the streaming-assets root.</summary>
public enum ResourceType { Model = 0, Icon = 1, UI = 2, Mat = 3, Audio = 4, Other = 5 }
