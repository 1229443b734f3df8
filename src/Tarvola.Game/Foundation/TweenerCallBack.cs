namespace Tarvola.Game.Foundation;

/// <summary>Holder of tween callbacks that take the tweened object.</summary>
public sealed class TweenerCallBack : Behaviour
{
    public delegate void TweenCallBack(GameObject Target);

    public TweenCallBack? Excute;
    public TweenCallBack? UpdateExcute;

    public void CallBack(GameObject GO) => Excute?.Invoke(gameObject);

    public void UpdateCallBack(GameObject GO) => UpdateExcute?.Invoke(gameObject);
}
