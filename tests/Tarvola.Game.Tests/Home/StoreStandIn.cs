using System.Globalization;
using Tarvola.Engine.Hosting;
using Tarvola.Game.Data;

namespace Tarvola.Game.Tests.Home;

/// <summary>
/// Plays the phone's advert and store host for a headless game: records every call and, unless held,
/// answers as the host would, through the engine's message queue on a later frame (an advert with its id,
/// a purchase of "20" + row with that row's store product).
/// </summary>
internal sealed class StoreStandIn : IPlatformHost
{
    private readonly HeadlessHost _host;
    public readonly List<string> Calls = new();
    /// <summary>While set, requests are recorded but never answered (an advert closed early, a purchase cancelled).</summary>
    public bool Hold;

    private StoreStandIn(HeadlessHost host) => _host = host;

    public static StoreStandIn On(HeadlessHost host)
    {
        var store = new StoreStandIn(host);
        host.Runtime.PlatformHost = store;
        return store;
    }

    public void Call(string method, int argument) => Call(method, argument.ToString(CultureInfo.InvariantCulture));

    public void Call(string method, string argument)
    {
        Calls.Add($"{method}({argument})");
        if (Hold) return;
        if (method == "AdButton" && argument != AdIds.Startup.ToString(CultureInfo.InvariantCulture) && argument != AdIds.Interstitial.ToString(CultureInfo.InvariantCulture)) Answer("AdButtonCallBack", argument);
        if (method == "BuyButton" && ProductOf(argument) is { } product) Answer("BuyButtonCallack", product);
    }

    /// <summary>The store product a purchase code names; null for a code no product has.</summary>
    public static string? ProductOf(string code)
        => AdManager.Products.Where(p => "20" + p.Value.Row.ToString(CultureInfo.InvariantCulture) == code).Select(p => p.Key).FirstOrDefault();

    public void Answer(string method, string argument) => _host.Runtime.HostMessages.Post(AdManager.ObjectName, method, argument);
}
