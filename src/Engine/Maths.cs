using System.Numerics;
using System.Runtime.CompilerServices;

namespace Scrollbound.Engine;

/// <summary>The small maths toolbox shared by every script: degree trig, clamps, lerps, move-towards, smooth-damp.</summary>
public static class Maths
{
    /// <summary>Degrees to radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;
    /// <summary>Radians to degrees (57.29578).</summary>
    public const float Rad2Deg = 57.29578f;
    /// <summary>A tiny float used where equality must tolerate rounding.</summary>
    public const float Epsilon = 1.401298E-45f;

    /// <summary>+1 for v ≥ 0 and −1 otherwise, so Sign(0) is +1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sign(float v) => v >= 0f ? 1f : -1f;

    public static float Clamp(float v, float min, float max) => v < min ? min : (v > max ? max : v);
    public static int Clamp(int v, int min, int max) => v < min ? min : (v > max ? max : v);
    public static float Clamp01(float v) => v < 0f ? 0f : (v > 1f ? 1f : v);

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Clamp01(t);
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Where v lies between a and b, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float v) => a != b ? Clamp01((v - a) / (b - a)) : 0f;

    /// <summary>Whether two floats are equal up to a relative tolerance.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// <summary>Sine of an angle in degrees; exact at multiples of 90°.</summary>
    public static float SinDeg(float degrees)
    {
        float r = Repeat(degrees, 360f);
        if (r == 0f || r == 180f) return 0f;
        if (r == 90f) return 1f;
        if (r == 270f) return -1f;
        return MathF.Sin(degrees * Deg2Rad);
    }

    /// <summary>Cosine of an angle in degrees; exact at multiples of 90°.</summary>
    public static float CosDeg(float degrees)
    {
        float r = Repeat(degrees, 360f);
        if (r == 90f || r == 270f) return 0f;
        if (r == 0f) return 1f;
        if (r == 180f) return -1f;
        return MathF.Cos(degrees * Deg2Rad);
    }

    public static float TanDeg(float degrees) => MathF.Tan(degrees * Deg2Rad);

    /// <summary>atan2(y, x) in degrees.</summary>
    public static float Atan2Deg(float y, float x) => MathF.Atan2(y, x) * Rad2Deg;

    /// <summary>Moves current towards target by at most maxDelta, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + Sign(target - current) * maxDelta;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 d = target - current;
        float sq = d.LengthSquared();
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        float dist = MathF.Sqrt(sq);
        return current + d / dist * maxDistanceDelta;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 d = target - current;
        float sq = d.LengthSquared();
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        float dist = MathF.Sqrt(sq);
        return current + d / dist * maxDistanceDelta;
    }

    /// <summary>t wrapped into [0, length).</summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>t bounced back and forth in [0, length].</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>The shortest signed difference from current to target, in degrees.</summary>
    public static float DeltaAngle(float current, float target)
    {
        float d = Repeat(target - current, 360f);
        if (d > 180f) d -= 360f;
        return d;
    }

    /// <summary>
    /// The unsigned angle in degrees between two vectors; 0 when either is (nearly) zero, judged by the
    /// product of the squared lengths having a square root under 1e-15.
    /// </summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        float dot = Clamp(Vector2.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Rad2Deg;
    }

    /// <summary>The signed angle in degrees from one vector to another (counter-clockwise positive).</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float unsigned = Angle(from, to);
        float sign = Sign(from.X * to.Y - from.Y * to.X);
        return unsigned * sign;
    }

    /// <summary>The unit vector (cos, sin) of an angle in degrees.</summary>
    public static Vector2 AngleToVector(float degrees) => new(CosDeg(degrees), SinDeg(degrees));

    /// <summary>
    /// A critically damped spring step towards target (no speed cap unless maxSpeed is given);
    /// velocity is the caller's state between calls. A step of no time (the game clock stopped) changes nothing.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTo = target;
        // Only a real cap moves the target: working the uncapped target out again as current − change would round
        // it off by a bit, and the hero's run is pinned to the last digit.
        if (!float.IsPositiveInfinity(maxSpeed))
        {
            float maxChange = maxSpeed * smoothTime;
            change = Clamp(change, -maxChange, maxChange);
            target = current - change;
        }
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Never overshoot the real target.
        if (originalTo - current > 0f == output > originalTo)
        {
            output = originalTo;
            velocity = 0f;
        }
        return output;
    }

    /// <summary>The two-dimensional smooth-damp, each axis independent.</summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        float vx = velocity.X, vy = velocity.Y;
        float x = SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime, maxSpeed);
        float y = SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime, maxSpeed);
        velocity = new Vector2(vx, vy);
        return new Vector2(x, y);
    }

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector3 WithZ(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);
}
