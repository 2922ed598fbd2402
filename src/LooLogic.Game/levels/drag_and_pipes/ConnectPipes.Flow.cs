using System.Collections;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

public sealed partial class ConnectPipes
{
    private static bool EffectsOn => Preferences.Instance.Effects != 0f;

    /// <summary>The pipes fill one after another, the bucket fills, then the pipes drain and the level is won.</summary>
    private IEnumerator co_throughPoop()
    {
        var sounds = SoundManager.Instance;
        if (EffectsOn) sounds?.toiletflush?.Play();
        foreach (var pipe in filledPipes)
        {
            pipe.mat?.SetFloat(LiquidControl.LevelProperty, (float)pipe.emptyHeight);
            while (pipe.fillLevel < 1f)
            {
                yield return null;
                pipe.fillLevel += 0.2f;
            }
        }
        particleEffect?.SetActive(true);
        if (EffectsOn && sounds?.pipewater is { isPlaying: false } water) water.Play();
        StartCoroutine(nameof(co_fillBucket));
        yield return new WaitForSeconds(1f);
        foreach (var pipe in filledPipes)
        {
            pipe.Reverse();
            pipe.mat?.SetFloat(LiquidControl.LevelProperty, (float)pipe.fullHeight);
            pipe.mat?.SetFloat(LiquidControl.FillDirectionProperty, 0f);
            while (pipe.fillLevel > 0f)
            {
                yield return null;
                pipe.fillLevel -= 0.2f;
            }
        }
        StopCoroutine(nameof(co_fillBucket));
        particleEffect?.SetActive(false);
        if (EffectsOn) sounds?.pipewater?.Stop();
        GameOver(true);
    }

    /// <summary>The bucket's liquid rises a step a frame; a poop comes up at each of three marks.</summary>
    private IEnumerator co_fillBucket()
    {
        var mat = FillMaterial;
        if (mat == null) yield break;
        var v = mat.GetFloat(VolumeProperty);
        var k = 0;
        while (v > 0.6f)
        {
            yield return null;
            v -= 0.001f;
            mat.SetFloat(VolumeProperty, v);
            if (IsPoopMark(v) && k < poopFloating.Length) poopFloating[k++].SetActive(true);
        }
    }

    /// <summary>The three bucket levels a floating poop appears at.</summary>
    internal static bool IsPoopMark(float volume) => (int)(volume * 1000f) is 650 or 630 or 600;
}
