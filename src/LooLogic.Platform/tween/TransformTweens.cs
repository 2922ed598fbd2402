namespace LooLogic.Platform;

/// <summary>Tweens of a transform's position, rotation and scale; each targets the transform, so killing by target stops it.</summary>
public static class TransformTweens
{
    /// <summary>Moves to world position <paramref name="end"/>.</summary>
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 end, float duration) =>
        Tweens.Make(Tweens.For(t), t, static o => ((Transform)o).position, static (o, v) => ((Transform)o).position = v, end, duration);

    /// <summary>Moves to local position <paramref name="end"/>.</summary>
    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens.Make(Tweens.For(t), t, static o => ((Transform)o).localPosition, static (o, v) => ((Transform)o).localPosition = v, end, duration);

    /// <summary>Moves the world x to <paramref name="end"/>, leaving y and z.</summary>
    public static Tweener<float> TweenMoveX(this Transform t, float end, float duration) =>
        Tweens.Make(Tweens.For(t), t, static o => { var x = (Transform)o; return x.position.X; }, static (o, v) => { var x = (Transform)o; x.position = x.position with { X = v }; }, end, duration);

    /// <summary>Moves the world y to <paramref name="end"/>, leaving x and z.</summary>
    public static Tweener<float> TweenMoveY(this Transform t, float end, float duration) =>
        Tweens.Make(Tweens.For(t), t, static o => { var x = (Transform)o; return x.position.Y; }, static (o, v) => { var x = (Transform)o; x.position = x.position with { Y = v }; }, end, duration);

    /// <summary>Moves the world z to <paramref name="end"/>, leaving x and y.</summary>
    public static Tweener<float> TweenMoveZ(this Transform t, float end, float duration) =>
        Tweens.Make(Tweens.For(t), t, static o => { var x = (Transform)o; return x.position.Z; }, static (o, v) => { var x = (Transform)o; x.position = x.position with { Z = v }; }, end, duration);

    /// <summary>Moves the local x to <paramref name="end"/>, leaving y and z.</summary>
    public static Tweener<float> TweenLocalMoveX(this Transform t, float end, float duration) =>
        Tweens.Make(Tweens.For(t), t, static o => { var x = (Transform)o; return x.localPosition.X; }, static (o, v) => { var x = (Transform)o; x.localPosition = x.localPosition with { X = v }; }, end, duration);

    /// <summary>Moves the local y to <paramref name="end"/>, leaving x and z.</summary>
    public static Tweener<float> TweenLocalMoveY(this Transform t, float end, float duration) =>
        Tweens.Make(Tweens.For(t), t, static o => { var x = (Transform)o; return x.localPosition.Y; }, static (o, v) => { var x = (Transform)o; x.localPosition = x.localPosition with { Y = v }; }, end, duration);

    /// <summary>Moves the local z to <paramref name="end"/>, leaving x and y.</summary>
    public static Tweener<float> TweenLocalMoveZ(this Transform t, float end, float duration) =>
        Tweens.Make(Tweens.For(t), t, static o => { var x = (Transform)o; return x.localPosition.Z; }, static (o, v) => { var x = (Transform)o; x.localPosition = x.localPosition with { Z = v }; }, end, duration);

    /// <summary>Turns to world Euler angles (degrees), each axis taking the short way round.</summary>
    public static Tweener<Vector3> TweenRotate(this Transform t, Vector3 endEuler, float duration) =>
        EulerTween(t, endEuler, duration, local: false);

    /// <summary>Turns to local Euler angles (degrees), each axis taking the short way round.</summary>
    public static Tweener<Vector3> TweenLocalRotate(this Transform t, Vector3 endEuler, float duration) =>
        EulerTween(t, endEuler, duration, local: true);

    private static Tweener<Vector3> EulerTween(Transform t, Vector3 endEuler, float duration, bool local)
    {
        var tween = Tweens.Make(Tweens.For(t), () => local ? t.localEulerAngles : t.eulerAngles, v =>
        {
            if (local) t.localRotation = VectorExtensions.Euler(v);
            else t.rotation = VectorExtensions.Euler(v);
        }, endEuler, duration, t);
        tween.getter = () => ShortestStart(local ? t.localEulerAngles : t.eulerAngles, tween.endValue, tween.isRelative);
        return tween;
    }

    private static Vector3 ShortestStart(Vector3 current, Vector3 end, bool relative) => relative
        ? current
        : new Vector3(end.X - Mathf.DeltaAngle(current.X, end.X), end.Y - Mathf.DeltaAngle(current.Y, end.Y), end.Z - Mathf.DeltaAngle(current.Z, end.Z));

    /// <summary>Turns to world rotation <paramref name="end"/> along the shortest arc.</summary>
    public static Tweener<Quaternion> TweenRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tweens.Make(Tweens.For(t), t, static o => ((Transform)o).rotation, static (o, v) => ((Transform)o).rotation = v, end, duration);

    /// <summary>Turns to local rotation <paramref name="end"/> along the shortest arc.</summary>
    public static Tweener<Quaternion> TweenLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tweens.Make(Tweens.For(t), t, static o => ((Transform)o).localRotation, static (o, v) => ((Transform)o).localRotation = v, end, duration);

    /// <summary>Turns to face <paramref name="worldPoint"/>.</summary>
    public static Tweener<Quaternion> TweenLookAt(this Transform t, Vector3 worldPoint, float duration, Vector3? up = null)
    {
        var tween = TweenRotateQuaternion(t, Quaternion.Identity, duration);
        tween.targetGetter = null;
        tween.getter = () =>
        {
            var dir = worldPoint - t.position;
            tween.endValue = dir.LengthSquared() > 1e-12f ? VectorExtensions.LookRotation(dir, up ?? Vector3.UnitY) : t.rotation;
            return t.rotation;
        };
        return tween;
    }

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Tweens.Make(Tweens.For(t), t, static o => ((Transform)o).localScale, static (o, v) => ((Transform)o).localScale = v, end, duration);

    /// <summary>Scales the local scale evenly to <paramref name="end"/> on every axis.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration) => TweenScale(t, new Vector3(end), duration);

    /// <summary>Scales the local x to <paramref name="end"/>.</summary>
    public static Tweener<float> TweenScaleX(this Transform t, float end, float duration) =>
        Tweens.Make(Tweens.For(t), t, static o => { var x = (Transform)o; return x.localScale.X; }, static (o, v) => { var x = (Transform)o; x.localScale = x.localScale with { X = v }; }, end, duration);

    /// <summary>Scales the local y to <paramref name="end"/>.</summary>
    public static Tweener<float> TweenScaleY(this Transform t, float end, float duration) =>
        Tweens.Make(Tweens.For(t), t, static o => { var x = (Transform)o; return x.localScale.Y; }, static (o, v) => { var x = (Transform)o; x.localScale = x.localScale with { Y = v }; }, end, duration);

    /// <summary>Scales the local z to <paramref name="end"/>.</summary>
    public static Tweener<float> TweenScaleZ(this Transform t, float end, float duration) =>
        Tweens.Make(Tweens.For(t), t, static o => { var x = (Transform)o; return x.localScale.Z; }, static (o, v) => { var x = (Transform)o; x.localScale = x.localScale with { Z = v }; }, end, duration);

    /// <summary>Kicks the local position by <paramref name="punch"/> and springs back <paramref name="vibrato"/> times.</summary>
    public static VibrateTweener TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Vibrate(t, () => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity, shake: false, fadeOut: true);

    /// <summary>Kicks the local Euler angles (degrees) and springs back.</summary>
    public static VibrateTweener TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Vibrate(t, () => Signed(t.localEulerAngles), v => t.localRotation = VectorExtensions.Euler(v), punch, duration, vibrato, elasticity, shake: false, fadeOut: true);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and springs back <paramref name="vibrato"/> times.</summary>
    public static VibrateTweener TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Vibrate(t, () => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity, shake: false, fadeOut: true);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on each axis, fading out by default.</summary>
    public static VibrateTweener TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Vibrate(t, () => t.localPosition, v => t.localPosition = v, strength, duration, vibrato, 0f, shake: true, fadeOut);

    /// <summary>Shakes the local Euler angles by up to <paramref name="strength"/> degrees on each axis, fading out by default.</summary>
    public static VibrateTweener TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Vibrate(t, () => Signed(t.localEulerAngles), v => t.localRotation = VectorExtensions.Euler(v), strength, duration, vibrato, 0f, shake: true, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on each axis, fading out by default.</summary>
    public static VibrateTweener TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Vibrate(t, () => t.localScale, v => t.localScale = v, strength, duration, vibrato, 0f, shake: true, fadeOut);

    private static Vector3 Signed(Vector3 euler) => new(Mathf.DeltaAngle(0, euler.X), Mathf.DeltaAngle(0, euler.Y), Mathf.DeltaAngle(0, euler.Z));

    private static VibrateTweener Vibrate(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 strength, float duration, int vibrato, float elasticity, bool shake, bool fadeOut)
    {
        var system = Tweens.For(t);
        var tween = system.Make<VibrateTweener>();
        tween.Setup(get, set, strength, duration, vibrato, elasticity, shake, fadeOut, system.NextShakePhase());
        Tweens.SetTargetOf(tween, t);
        return tween;
    }

    /// <summary>Moves along world waypoints, starting from where the transform is; <paramref name="duration"/> is a speed when speed-based.</summary>
    public static PathTweener TweenPath(this Transform t, Vector3[] waypoints, float duration, PathType pathType = PathType.Linear) =>
        Path(t, waypoints, duration, pathType, local: false);

    /// <summary>Moves along local waypoints (in the parent's space), starting from where the transform is; <paramref name="duration"/> is a speed when speed-based.</summary>
    public static PathTweener TweenLocalPath(this Transform t, Vector3[] waypoints, float duration, PathType pathType = PathType.Linear) =>
        Path(t, waypoints, duration, pathType, local: true);

    private static PathTweener Path(Transform t, Vector3[] waypoints, float duration, PathType pathType, bool local)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        var tween = Tweens.For(t).Make<PathTweener>();
        tween.Setup(t, (Vector3[])waypoints.Clone(), duration, pathType, local);
        tween.ease = Ease.Linear;
        Tweens.SetTargetOf(tween, t);
        return tween;
    }
}
