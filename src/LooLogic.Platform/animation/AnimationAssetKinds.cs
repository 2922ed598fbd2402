using System.Runtime.CompilerServices;

namespace LooLogic.Platform;

/// <summary>Lets content name an animator controller as an asset: <c>"runtimeAnimatorController": { "asset": "Person" }</c>.</summary>
internal static class AnimationAssetKinds
{
    // Content files are checked against the registered kinds before any animation code runs, so the kind
    // has to be known as soon as this assembly loads.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() =>
        AssetKinds.Register<AnimatorController>((engine, path) => AnimatorControllerReader.Exists(engine, path) ? AnimatorControllerReader.Load(engine, path) : null);
}
