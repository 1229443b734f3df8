namespace Tarvola.Engine.Hosting;

/// <summary>The phone host's side of the bridge: the game calls it by method name with one argument.</summary>
public interface IPlatformHost
{
    void Call(string method, string argument);
    void Call(string method, int argument);
}
