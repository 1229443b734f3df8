/*
 * Gives race objects small behaviours that share no state with one another: a follow camera, a
 * hint banner, the launch of the ball, a template lookup and two ways of turning a model. The
 * camera needs Init before FollowUpdate, which does nothing until a camera is set. The launch
 * reaches the current ball through BattlePlayManager, while the turning behaviours work from their
 * own Update.
 */
using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.UI;
using Tarvola.Game.Race;

namespace Tarvola.Game.Balls;

/// <summary>Keeps a camera at a fixed offset from a followed transform.</summary>
public class CameraFollow : Behaviour
{
    public bool isLerp;
    public float moveSpeed = 5.5f;
    Vector3 endPos;
    Vector3 offset;
    Transform? curCamera;
    Transform? curplayer;

    /// <summary>
    /// The gap at this moment becomes the fixed offset, so both transforms must already stand where
    /// the view should begin.
    /// </summary>
    public void Init(Transform cameraTf, Transform playerTf)
    {
        curCamera = cameraTf;
        curplayer = playerTf;
        offset = cameraTf.position - playerTf.position;
    }

    public void FollowUpdate(Transform targetTf)
    {
        if (curCamera is null) return;
        if (isLerp)
        {
            endPos = targetTf.position + offset;
            // Each call covers only a share of the remaining gap: at 0.02 s a frame and a speed of
            // 5.5 that is 0.11, so the camera trails and then closes in.
            curCamera.position = VectorEx.Lerp(curCamera.position, endPos, Time.deltaTime * moveSpeed);
        }
        else curCamera.position = targetTf.position + offset;
    }
}

/// <summary>The banner that slides across with a speed-change hint.</summary>
public class ChangeSpeedTs : Behaviour
{
    public Text? tsText;
    public Animator? curAnimator;

    public void SetText(string tex)
    {
        if (tsText is not null) tsText.text = tex;
    }

    public void PlayText() => curAnimator?.Play("ChangeSpeedTs", 0, 0f);
}

/// <summary>Animation hook that launches the player's ball after the pre-race hit.</summary>
public class HitBall : Behaviour
{
    public void BallStartMove(int curBallType)
    {
        var d = BattlePlayManager.Instance;
        var ball = d?.GetBall;
        if (d is null || ball is null) return;
        d.IsSkillOpen = true;
        ball.isOpenRay = true;
        ball.SetSpeed(ball.GetCurrentSpeed, 1f, false);
    }
}

/// <summary>The list of ball model templates, each named "newball_" and its id.</summary>
public class BallModels : Behaviour
{
    public List<Transform> ballTemplates = new();

    /// <summary>
    /// Names without a readable number are skipped, and the result is the id, not a list position:
    /// a match on "newball_7" gives 7.
    /// </summary>
    public int FindTheSameBall(int selectId)
    {
        int id = 0;
        foreach (var t in ballTemplates)
        {
            if (!int.TryParse(t.name.Replace("newball_", ""), System.Globalization.NumberStyles.Integer,
                    System.Globalization.CultureInfo.InvariantCulture, out id)) continue;
            if (id == selectId) break;
        }
        return id;
    }
}

/// <summary>A steady spin about the object's own z axis.</summary>
public class Rotate360 : Behaviour
{
    public float Speed = 60f;
    public int Dir = 1;

    public override void Update() => transform.Rotate(new Vector3(0f, 0f, -Dir * Speed * Time.deltaTime));
}

/// <summary>A ball the player turns by dragging in the upper part of the screen.</summary>
public class RotateBall : Behaviour
{
    float x, y;
    bool isDrag;
    public float Speed = 800f;
    float witdh, height;

    public override void Start()
    {
        witdh = Screen.width;
        height = Screen.height;
    }

    public override void OnEnable() => transform.localRotation = Quaternion.Identity;

    public override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            var p = Input.mousePosition;
            // Sizes still at zero fall back to the live screen. On a 1000 by 2000 screen a drag
            // must begin at x 270 to 760 and y 1520 to 1920, but may then leave that band.
            float w = witdh > 0 ? witdh : Screen.width, h = height > 0 ? height : Screen.height;
            if (p.X >= 0.27f * w && p.X <= 0.76f * w && p.Y >= 0.76f * h && p.Y <= 0.96f * h)
            {
                isDrag = true;
                // Starting from the model's present angles keeps it from jumping when the drag
                // begins.
                var e = transform.eulerAngles;
                x = e.X;
                y = e.Y;
            }
        }
        else if (Input.GetMouseButtonUp(0))
        {
            isDrag = false;
            x = y = 0f;
        }
        else if (isDrag)
        {
            x += Input.GetAxis("Mouse Y") * Speed * Time.deltaTime;
            y -= Input.GetAxis("Mouse X") * Speed * Time.deltaTime;
            transform.rotation = Rotation.Euler(x, y, 0f);
        }
    }
}
