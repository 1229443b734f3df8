/*
 * Shows a gain as rising text. Init sets the text, place and lifetime, and Update moves the label
 * until the time runs out, then hands it to the effect pool. A reused label needs Init again,
 * because Update does nothing while LastTime is zero or less.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tarvola.Engine.UI;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Course;

/// <summary>A floating "+N" label that rises and goes back to the effect pool.</summary>
public sealed class CoinGain : Behaviour
{
    public Text? HurtContent;
    public float LastTime;
    public float Val;
    public StringBuilder Str = new();
    private const float RiseSpeed = 500f;

    public void Init(GameObject? Parent, Vector3 StartPos, float Val, float lastTime, bool isScreenPos)
    {
        LastTime = lastTime;
        this.Val = Val;
        HurtContent ??= gameObject.GetComponentInChildren<Text>(true);
        Str.Clear().Append('+').Append(Val.ToString(CultureInfo.InvariantCulture));
        if (HurtContent is not null) HurtContent.text = Str.ToString();
        if (Parent is not null) transform.SetParent(Parent.transform, true);
        var at = StartPos;
        // A screen point lands under the same point of the parent's rectangle.
        if (isScreenPos && Parent?.transform is RectTransform rect
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(StartPos.X, StartPos.Y), null, out var local))
            at = new Vector3(local, 0);
        // Attaching with the world placement kept can alter the local scale and rotation, so both
        // are reset after SetParent.
        transform.localScale = Vector3.One;
        transform.rotation = Quaternion.Identity;
        transform.localPosition = new Vector3(at.X, at.Y, 0);
    }

    public override void Update()
    {
        if (LastTime <= 0) return;
        LastTime -= Time.deltaTime;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y + RiseSpeed * Time.deltaTime, p.Z);
        // Reached once per Init, since the check at the top stops later updates. A lifetime of 0.8
        // lifts the label about 400 units.
        if (LastTime <= 0) CacheManager.Instance.CacheResource(CacheType.CACHE_BATTLE_EFFECT, transform);
    }
}
