using Tarvola.Engine.Audio;
using Tarvola.Engine.Storage;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

/// <summary>The sound switch: its flag, picture, listener volume and the saved "sound_on" always agree.</summary>
public class SoundButton : Behaviour
{

    public SpriteSwapper? m_spriteSwapper;
    public bool m_on;
    private bool bound;

    public override void Awake()
    {
        // One press, one handler: binding both a flag flip and a picture flip lets them drift apart.
        if (bound) return;
        bound = true;
        if (GetComponent<AnimatedButton>() is { } animated) animated.onClick.AddListener(Toggle);
        else if (GetComponent<Button>() is { } button) button.onClick.AddListener(Toggle);
    }

    public override void Start() => SoundButtonInit();

    public void SoundButtonInit()
    {
        m_spriteSwapper ??= GetComponent<SpriteSwapper>();
        m_on = PlayerPrefs.GetInt(SaveKeys.SoundOn, 0) == 1;
        Apply(save: false);
    }

    public void Toggle()
    {
        m_on = !m_on;
        Apply(save: true);
    }

    /// <summary>Kept for layouts that bind the picture flip; it is the same single toggle.</summary>
    public void ToggleSprite() => Toggle();

    private void Apply(bool save)
    {
        m_spriteSwapper ??= GetComponent<SpriteSwapper>();
        m_spriteSwapper?.Show(m_on);
        AudioListener.volume = m_on ? 1f : 0f;
        if (!save) return;
        PlayerPrefs.SetInt(SaveKeys.SoundOn, m_on ? 1 : 0);
        PlayerPrefs.Save();
    }
}
