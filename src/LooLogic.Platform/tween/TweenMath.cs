/*
 * Supplies the arithmetic for a tween's value type T through four delegates, chosen once per T by
 * the static constructor and fixed from then on. LerpFast is the inlined way in for float, Vector3
 * and Vector2, and hands other types to the Lerp delegate. Progress is not clamped here for those
 * three types, so an ease that overshoots carries the value past its end.
 */
using System.Runtime.CompilerServices;

namespace LooLogic.Platform;

/// <summary>Interpolation and addition for each value type a tween can animate.</summary>
internal static class TweenMath<T> where T : struct
{
    public static readonly Func<T, T, float, T> Lerp;
    public static readonly Func<T, T, T> Add;
    public static readonly Func<T, T, T> Subtract;
    public static readonly Func<T, float, T> Scale;

    /// <summary>Interpolation; the common types are inlined (the JIT keeps only the branch for T) and the rest go through the delegate.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T LerpFast(T a, T b, float t)
    {
        // These three branches repeat the formulas of the Lerp delegates, so a change to one must
        // be made in both.
        if (typeof(T) == typeof(float))
        {
            // Reinterpreting a and b without a conversion is valid only because the test above
            // proved T is float. Progress 1.1 from 10 to 20 gives 21.
            var r = Unsafe.As<T, float>(ref a) + (Unsafe.As<T, float>(ref b) - Unsafe.As<T, float>(ref a)) * t;
            return Unsafe.As<float, T>(ref r);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var r = Unsafe.As<T, Vector3>(ref a) + (Unsafe.As<T, Vector3>(ref b) - Unsafe.As<T, Vector3>(ref a)) * t;
            return Unsafe.As<Vector3, T>(ref r);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var r = Unsafe.As<T, Vector2>(ref a) + (Unsafe.As<T, Vector2>(ref b) - Unsafe.As<T, Vector2>(ref a)) * t;
            return Unsafe.As<Vector2, T>(ref r);
        }
        return Lerp(a, b, t);
    }

    /// <summary>
    /// Runs once for each T, before its first use. An unsupported T fails there with a
    /// TypeInitializationException wrapping the NotSupportedException.
    /// </summary>
    static TweenMath()
    {
        // Held as object because the compiler won't convert a Func over a concrete type straight
        // to one over T.
        object lerp, add, sub, scale;
        if (typeof(T) == typeof(float))
        {
            lerp = (Func<float, float, float, float>)((a, b, t) => a + (b - a) * t);
            add = (Func<float, float, float>)((a, b) => a + b);
            sub = (Func<float, float, float>)((a, b) => a - b);
            scale = (Func<float, float, float>)((a, k) => a * k);
        }
        else if (typeof(T) == typeof(int))
        {
            // Halves round to the even number: 0 to 5 at 0.5 is 2.5, which gives 2. The sum is
            // done in float, so ints beyond about 16.7 million lose exactness.
            lerp = (Func<int, int, float, int>)((a, b, t) => (int)MathF.Round(a + (b - a) * t));
            add = (Func<int, int, int>)((a, b) => a + b);
            sub = (Func<int, int, int>)((a, b) => a - b);
            scale = (Func<int, float, int>)((a, k) => (int)MathF.Round(a * k));
        }
        else if (typeof(T) == typeof(Vector2))
        {
            lerp = (Func<Vector2, Vector2, float, Vector2>)((a, b, t) => a + (b - a) * t);
            add = (Func<Vector2, Vector2, Vector2>)((a, b) => a + b);
            sub = (Func<Vector2, Vector2, Vector2>)((a, b) => a - b);
            scale = (Func<Vector2, float, Vector2>)((a, k) => a * k);
        }
        else if (typeof(T) == typeof(Vector3))
        {
            lerp = (Func<Vector3, Vector3, float, Vector3>)((a, b, t) => a + (b - a) * t);
            add = (Func<Vector3, Vector3, Vector3>)((a, b) => a + b);
            sub = (Func<Vector3, Vector3, Vector3>)((a, b) => a - b);
            scale = (Func<Vector3, float, Vector3>)((a, k) => a * k);
        }
        else if (typeof(T) == typeof(Vector4))
        {
            lerp = (Func<Vector4, Vector4, float, Vector4>)((a, b, t) => a + (b - a) * t);
            add = (Func<Vector4, Vector4, Vector4>)((a, b) => a + b);
            sub = (Func<Vector4, Vector4, Vector4>)((a, b) => a - b);
            scale = (Func<Vector4, float, Vector4>)((a, k) => a * k);
        }
        else if (typeof(T) == typeof(Quaternion))
        {
            lerp = (Func<Quaternion, Quaternion, float, Quaternion>)((a, b, t) => Quaternion.Slerp(a, b, t));
            // Order matters, as quaternion products don't commute: Add(Subtract(a, b), b) is b *
            // (Inverse(b) * a), which gets back to a. Normalizing keeps rounding errors from
            // building up.
            add = (Func<Quaternion, Quaternion, Quaternion>)((a, b) => Quaternion.Normalize(b * a));
            sub = (Func<Quaternion, Quaternion, Quaternion>)((a, b) => Quaternion.Normalize(Quaternion.Inverse(b) * a));
            // Takes the fraction k of the rotation, starting from none; multiplying the components
            // would not scale the angle.
            scale = (Func<Quaternion, float, Quaternion>)((a, k) => Quaternion.Slerp(Quaternion.Identity, a, k));
        }
        else if (typeof(T) == typeof(Color))
        {
            lerp = (Func<Color, Color, float, Color>)Color.LerpUnclamped;
            add = (Func<Color, Color, Color>)((a, b) => a + b);
            sub = (Func<Color, Color, Color>)((a, b) => new Color(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a));
            scale = (Func<Color, float, Color>)((a, k) => a * k);
        }
        else throw new NotSupportedException($"tweens cannot animate {typeof(T).Name}");
        // The casts are checked at run time, so a branch whose delegate doesn't match T exactly
        // throws here.
        Lerp = (Func<T, T, float, T>)lerp;
        Add = (Func<T, T, T>)add;
        Subtract = (Func<T, T, T>)sub;
        Scale = (Func<T, float, T>)scale;
    }
}
