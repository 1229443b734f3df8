/*
 * Turns mouse drags into pitch and yaw: a press inside a screen window arms the drag, later frames
 * accumulate angles, and release disarms it.
 */
using System.Numerics;
using Tarvola.Engine.Inputs;

namespace Tarvola.Game.Balls;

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
            float w = witdh > 0 ? witdh : Screen.width, h = height > 0 ? height : Screen.height;
            // On a 1000 by 2000 screen this accepts x from 270 to 760 and y from 1520 to 1920.
            if (p.X >= 0.27f * w && p.X <= 0.76f * w && p.Y >= 0.76f * h && p.Y <= 0.96f * h)
            {
                isDrag = true;
                // Seeding from the present angles lets a new drag carry on without snapping back
                // to zero.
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
            // An axis reading of 0.1 over a 0.02 s frame at speed 800 adds 1.6 degrees.
            x += Input.GetAxis("Mouse Y") * Speed * Time.deltaTime;
            y -= Input.GetAxis("Mouse X") * Speed * Time.deltaTime;
            transform.rotation = Rotation.Euler(x, y, 0f);
        }
    }
}
