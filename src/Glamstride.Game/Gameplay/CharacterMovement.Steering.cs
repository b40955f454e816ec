using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Maths;
using Glamstride.Game.Core;
using Glamstride.Game.Services;

namespace Glamstride.Game.Gameplay;

// Forward motion, steering by the first touch and the lane clamp.
public sealed partial class CharacterMovement
{
    /// <summary>Only colliders on layer 9 block steering.</summary>
    const int SteerBlockMask = 1 << 9;
    const float SteerRayHeight = 1f;
    const float SteerRayMargin = 1.5f;
    const float TurnDeadZone = 0.02f;
    const float TurnYaw = 30f;
    const float TurnRate = 3f;

    /// <summary>The finger in hand was first seen while she could steer, so <see cref="startPos"/> is where it was last.</summary>
    bool steerAnchored;

    protected override void Update()
    {
        // A paused game's pointer presses its menu; it must not steer her.
        if (!isPlaying || World.Time.Paused)
        {
            steerAnchored = false;
            return;
        }
        float dt = World.Time.DeltaTime;
        var before = thisT.Position;
        thisT.Translate(Vector3.UnitZ * (currentSpeed * dt));

        if (World.Input.TouchCount > 0)
        {
            var touch = World.Input.GetTouch(0);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    HandleTouchBegan(TouchToWorld(touch));
                    steerAnchored = true;
                    break;
                // A finger put down before she could steer (pressed again just after Play, or a key
                // held) steers from where it is now: its press went unheard, and the start of an
                // earlier drag would throw her metres sideways on her first step.
                case TouchPhase.Moved when !steerAnchored:
                case TouchPhase.Stationary when !steerAnchored:
                    HandleTouchBegan(TouchToWorld(touch));
                    steerAnchored = true;
                    break;
                case TouchPhase.Moved:
                    HandleTouchMoved(TouchToWorld(touch));
                    break;
                case TouchPhase.Ended:
                    HandleTouchEnded();
                    steerAnchored = false;
                    break;
                case TouchPhase.Canceled:
                    steerAnchored = false;
                    break;
            }
        }

        var local = thisT.LocalPosition;
        local.X = Math.Clamp(local.X, -dataSO.laneLimit, dataSO.laneLimit);
        thisT.LocalPosition = local;
        KeepOutOfWalls(before);
    }

    /// <summary>The touch seen through the steering camera, mirrored: its x is the steering coordinate.</summary>
    Vector3 TouchToWorld(in Touch touch)
    {
        var screenPoint = new Vector3(touch.Position.X, touch.Position.Y, dummmyCam.Transform.Position.Z);
        return dummmyCam.ScreenToWorldPoint(screenPoint) * -1f;
    }

    public void HandleTouchBegan(Vector3 position)
    {
        // Without this the first move would be measured from where the previous touch left off,
        // and she would jump.
        startPos = position.X;
        ResetModelRotation();
    }

    public void HandleTouchEnded() => ResetModelRotation();

    public void HandleTouchMoved(Vector3 position)
    {
        float steer = RemoteConfig.Instance.GetRemoteValue(RemoteParameter.SteerSpeed);
        direction = position.X - startPos;
        // Covers the coming step plus a margin: a direction of -0.1 at steer 2 moves her 0.2, and
        // the ray reaches 1.7.
        float reach = MathF.Abs(direction) * steer + SteerRayMargin;
        var origin = thisT.Position + Vector3.UnitY * SteerRayHeight;
        var right = thisT.Right;

        // A hit counts only on the side she is steering to, so she can still move away from a wall
        // beside her.
        bool blocked = World.Physics.Raycast(origin, -right, reach, SteerBlockMask, out _) && direction < 0f;
        if (!blocked) blocked = World.Physics.Raycast(origin, right, reach, SteerBlockMask, out _) && direction > 0f;
        if (!blocked) thisT.LocalPosition += Vector3.UnitX * (direction * steer);

        // Moved on even when blocked, so that a drag against a wall is not saved up and played out
        // once the way is clear.
        startPos = position.X;
        TurnModel();
    }

    /// <summary>Leans the shown model towards the side she steers to, easing there over a few frames.</summary>
    void TurnModel()
    {
        if (currentCharacter == null) return;
        // A direction of 0.05 aims at 30 degrees, -0.05 at -30, and 0.01 back at straight ahead.
        float targetYaw = MathF.Abs(direction) < TurnDeadZone ? 0f : MathF.Sign(direction) * TurnYaw;
        var model = currentCharacter.Transform;
        float yaw = MathX.LerpAngle(model.LocalEulerAngles.Y, targetYaw, TurnRate * World.Time.DeltaTime);
        model.LocalRotation = MathX.Euler(0f, yaw, 0f);
    }
}
