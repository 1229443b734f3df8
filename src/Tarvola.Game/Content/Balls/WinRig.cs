/*
 * Assembles the rig under the given map entirely from code and returns its WinAnimator, already
 * holding the camera, ball stand, confetti and spin controller. The camera's dolly is attached
 * here, while the spin is only handed over, as no ball stands on the rig yet. The root and the
 * confetti are left inactive, so a caller has to show them.
 */
using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Course;
using Tarvola.Game.Foundation;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Content.Balls;

/// <summary>
/// The victory rig: a stand far below the course where a copy of the winning ball spins on the layer "Win",
/// seen only by the rig's own camera, with confetti once its spin is over. It waits hidden until shown.
/// </summary>
public static class WinRig
{
    public static WinAnimator Build(Transform map)
    {
        var root = new GameObject("WinAnimator");
        root.transform.SetParent(map, false);
        root.transform.localPosition = new Vector3(0f, -60f, 0f);
        root.SetActive(false);

        var camera = new GameObject("WinCamera");
        camera.transform.SetParent(root.transform, false);
        camera.transform.localPosition = new Vector3(0f, 0.6f, -3f);
        var cam = camera.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 1.2f;
        // The mask has only the Win layer's bit set, so a ball put on the stand must be on that
        // layer to be seen.
        cam.cullingMask = 1 << Layers.Win;
        cam.clearFlags = CameraClearFlags.Depth;
        var dolly = new AnimatorController("WinCamera");
        // The last key equals the camera's resting position above. The view is orthographic, so
        // the move in z changes no sizes and only the 0.2 drop shows.
        dolly.defaultState = dolly.AddState("Dolly", new AnimationClip("Dolly", 1.5f)
            .Position("", (0f, new Vector3(0f, 0.8f, -3.4f)), (1.5f, new Vector3(0f, 0.6f, -3f))));
        camera.AddComponent<Animator>().runtimeAnimatorController = dolly;

        var stand = new GameObject("BallPosition");
        stand.transform.SetParent(root.transform, false);

        var effect = new GameObject("WinEffect");
        effect.transform.SetParent(root.transform, false);
        effect.transform.localPosition = new Vector3(0f, 0.4f, 0f);
        var confetti = Course.CourseParts.Burst(effect, Palette.Gold, 40, 1.2f, 3f, 0.2f, ParticleShape.Sphere, duration: 1f);
        confetti.main.gravityModifier = 0.5f;
        effect.layer = Layers.Win;
        effect.SetActive(false);

        var spin = new AnimatorController("WinBall");
        float s = BallTemplates.Radius * 2f;
        // Keys address a child named "Model", which the ball must have. Scale keys replace its
        // scale, so they carry the diameter s: a radius of 0.25 gives 0.5, swelling to 0.55
        // halfway.
        spin.defaultState = spin.AddState(WinAnimator.WinStateName, new AnimationClip(WinAnimator.WinStateName, 1.4f)
            .Euler("Model", (0f, Vector3.Zero), (0.7f, new Vector3(0f, 180f, 0f)), (1.4f, new Vector3(0f, 359f, 0f)))
            .Position("Model", (0f, Vector3.Zero), (0.35f, new Vector3(0f, 0.3f, 0f)), (0.7f, Vector3.Zero), (1.05f, new Vector3(0f, 0.15f, 0f)), (1.4f, Vector3.Zero))
            .Scale("Model", (0f, new Vector3(s)), (0.7f, new Vector3(s * 1.1f)), (1.4f, new Vector3(s))));

        var rig = root.AddComponent<WinAnimator>();
        rig.curCamera = camera;
        rig.ballPositionTf = stand.transform;
        rig.winEffectTf = effect;
        rig.addBallTor = spin;
        return rig;
    }
}
