using System.Globalization;
using System.Numerics;
using Tarvola.Desktop.Hosting;
using Tarvola.Engine.Hosting;
using Tarvola.Game.Data;

namespace Tarvola.Desktop.Platform;

/// <summary>
/// Plays the phone's advert and store host on the desktop: shows its own cards over the game and answers
/// through the engine's host message queue, so the answers arrive on a later frame as they would on a phone.
/// </summary>
public sealed class PhoneHostStandIn : IPlatformHost
{
    public const string AdAnswer = "AdButtonCallBack";
    public const string PurchaseAnswer = "BuyButtonCallack";

    public const float RewardedSeconds = 5f;
    public const float InterstitialSeconds = 3f;

    private readonly Action<string, string, string> _post;
    private readonly Func<string> _answerObject;
    private readonly Action<string> _log;
    private bool _pressedConfirm, _pressedCancel, _pressedClose;

    /// <param name="post">Posts (object, method, argument) to the engine's host message queue.</param>
    /// <param name="answerObject">The scene object the answers go to.</param>
    public PhoneHostStandIn(AdMode mode, Action<string, string, string> post, Func<string> answerObject, Action<string> log)
    {
        Mode = mode;
        _post = post;
        _answerObject = answerObject;
        _log = log;
    }

    public AdMode Mode { get; set; }
    /// <summary>The card on screen, or null.</summary>
    public PlatformCard? Card { get; private set; }

    public void Call(string method, int argument) => Call(method, argument.ToString(CultureInfo.InvariantCulture));

    public void Call(string method, string argument)
    {
        switch (method)
        {
            case "AdButton":
                if (int.TryParse(argument, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)) RequestAdvert(id);
                else _log($"Platform: advert request with a bad id \"{argument}\" ignored.");
                break;
            case "BuyButton":
                RequestPurchase(argument);
                break;
            default:
                _log($"Platform: no such host method {method}(\"{argument}\").");
                break;
        }
    }

    private void RequestAdvert(int id)
    {
        if (id == AdIds.Startup) return;
        bool interstitial = id == AdIds.Interstitial;
        if (Card is not null) { _log($"Platform: advert {id} asked for while a card is open; ignored."); return; }
        switch (Mode)
        {
            case AdMode.Instant:
                if (!interstitial) Answer(AdAnswer, id.ToString(CultureInfo.InvariantCulture));
                break;
            case AdMode.Fail:
                if (!interstitial) Answer(AdAnswer, AdIds.Failed.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                Card = interstitial
                    ? new PlatformCard(CardKind.Interstitial, InterstitialSeconds, id)
                    : new PlatformCard(CardKind.RewardedAdvert, RewardedSeconds, id);
                break;
        }
    }

    private void RequestPurchase(string code)
    {
        var product = StoreProducts.ForCode(code);
        if (product is null) { _log($"Platform: the store has no product for \"{code}\"."); return; }
        if (Card is not null) { _log($"Platform: purchase \"{code}\" asked for while a card is open; ignored."); return; }
        switch (Mode)
        {
            case AdMode.Instant: Answer(PurchaseAnswer, product.Id); break;
            case AdMode.Fail: _log($"Platform: purchase of {product.Id} declined."); break;
            default: Card = new PlatformCard(CardKind.Purchase, 0f, product: product); break;
        }
    }

    /// <summary>Runs the countdown; a rewarded advert that has run out answers and closes.</summary>
    public void Update(float seconds)
    {
        if (Card is null) return;
        Card.Age += seconds;
        if (!Card.IsAdvert) return;
        Card.Remaining -= seconds;
        if (Card.Remaining > 0f) return;
        if (Card.Kind == CardKind.RewardedAdvert) Answer(AdAnswer, Card.AdId.ToString(CultureInfo.InvariantCulture));
        Card = null;
    }

    /// <summary>Pointer state in window pixels; a button is clicked by pressing and releasing on it.</summary>
    public void Pointer(Vector2 window, bool pressed, bool released, CardLayout layout)
    {
        if (Card is null) return;
        if (pressed)
        {
            _pressedClose = layout.Close.Contains(window);
            _pressedConfirm = !Card.IsAdvert && layout.Confirm.Contains(window);
            _pressedCancel = !Card.IsAdvert && layout.Cancel.Contains(window);
        }
        if (!released) return;
        if (_pressedClose && layout.Close.Contains(window)) Dismiss();
        else if (_pressedCancel && layout.Cancel.Contains(window)) Dismiss();
        else if (_pressedConfirm && layout.Confirm.Contains(window)) Confirm();
        _pressedClose = _pressedConfirm = _pressedCancel = false;
    }

    /// <summary>
    /// Close or cancel (also Escape): a rewarded advert closed early answers as not watched, so the game ends
    /// its request; a closed interstitial and a cancelled purchase answer nothing.
    /// </summary>
    public void Dismiss()
    {
        if (Card is null) return;
        var closed = Card;
        Card = null;
        if (closed.Kind != CardKind.RewardedAdvert) return;
        _log($"Platform: advert {closed.AdId} closed early; no reward.");
        Answer(AdAnswer, AdIds.Failed.ToString(CultureInfo.InvariantCulture));
    }

    public void Confirm()
    {
        if (Card is not { Kind: CardKind.Purchase, Product: { } product }) return;
        Card = null;
        Answer(PurchaseAnswer, product.Id);
    }

    private void Answer(string method, string argument) => _post(_answerObject(), method, argument);
}
