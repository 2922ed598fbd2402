using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>
/// Root script of a path-drawing level: waits until every character has a route, sends them off together,
/// counts the player's characters home, collects coins on the way, switches the three cameras and reports
/// the level's one result.
/// </summary>
public sealed partial class DrawPathLevel : Behaviour
{
    public PlayerFollowPath[] allPlayers = [];
    public bool abstractEnvironment;
    public CameraTargetGroup? cameraTargetGroup;
    public VirtualCamera? vc_follow, vc_lookAtPlayerFace, vc_end;
    public ParticleSystem? particleCoinCollected;
    public SceneObject? tutorialObject;
    public int hurdlesToPass;
    public int playersRunning;
    public int coinsCollected;
    public bool gameOver;

    private bool subscribed;

    public int CoinsCollected => coinsCollected;

    /// <summary>The result reported: null while the level runs.</summary>
    public bool? Won { get; private set; }

    protected override void Start()
    {
        TakeCameraShake();
        foreach (var p in allPlayers)
        {
            if (p?.lineCreator is { } drawer) drawer.OnDrawStartAndEnd += DrawStart;
            if (cameraTargetGroup != null && p != null) cameraTargetGroup.AddMember(p.transform, 1f, 1f);
        }
        subscribed = true;
        TakeMainCamera();
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        foreach (var p in allPlayers)
            if (p?.lineCreator is { } drawer) drawer.OnDrawStartAndEnd -= DrawStart;
    }

    protected override void OnDestroy() => ReleaseMainCamera();

    /// <summary>A stroke began or ended: the drawing hints go away.</summary>
    public void DrawStart()
    {
        tutorialObject?.SetActive(false);
        ReferenceUIObjects.Instance?.hand?.SetActive(false);
    }

    /// <summary>One more character has its route; when all have, everyone sets off and only the player's characters stay counted.</summary>
    public void HavePath()
    {
        playersRunning++;
        if (playersRunning != allPlayers.Length) return;
        coinsCollected = 0;
        foreach (var p in allPlayers)
        {
            if (p.IsBot) playersRunning--;
            p.StartRunning();
        }
    }

    /// <summary>A player's character sat down; the last one home wins the level and cheers.</summary>
    public void PlayerReached(PlayerFollowPath? who = null)
    {
        playersRunning--;
        if (playersRunning <= 0) GameOver(true, true, who);
    }

    /// <summary>A hurdle went; once none is left every door opens.</summary>
    public void HurdleRemoved()
    {
        hurdlesToPass--;
        if (hurdlesToPass > 0) return;
        foreach (var p in allPlayers) p.ToiletIsOpen();
    }

    public void CollectCoin(SceneObject coin)
    {
        if (!coin.activeSelf) return;
        coinsCollected++;
        ReferenceUIObjects.Instance?.coinAnimation?.SetActive(true);
        ShowCoins(Preferences.Instance.Coins + coinsCollected);
        coin.SetActive(false);
        if (particleCoinCollected != null)
        {
            particleCoinCollected.transform.position = coin.transform.position;
            particleCoinCollected.Play(true);
        }
        PlayCoinSound();
    }

    /// <summary>Reports the level's result once; coins picked up count either way. The emoji shows over <paramref name="who"/>, else over the first player's character.</summary>
    public void GameOver(bool win, bool showEmoji, PlayerFollowPath? who = null)
    {
        if (gameOver) return;
        gameOver = true;
        Won = win;
        Preferences.Instance.Coins += coinsCollected;
        coinsCollected = 0;
        if (win)
        {
            if (showEmoji) ShowHappyEmoji(Reactor(who), Vector3.Zero, 1f, 5f);
            GameManager.Instance?.LevelComplete(1.5f);
            return;
        }
        if (showEmoji)
        {
            var reactor = Reactor(who);
            ShowSadEmoji(reactor, new Vector3(0.18f, GameRandom.Range(-0.3f, 0.3f), 0f), 0.4f, 5f);
            ShowSadEmoji(reactor, new Vector3(-0.18f, GameRandom.Range(-0.3f, 0.3f), 0f), 0.4f, 5f);
        }
        GameManager.Instance?.GameOver(2f);
    }

    /// <summary>Makes <paramref name="camera"/> the one shown, unless the level films without switching.</summary>
    public void ChangeCameraToThis(VirtualCamera? camera)
    {
        if (abstractEnvironment) return;
        foreach (var vc in new[] { vc_follow, vc_lookAtPlayerFace, vc_end })
            if (vc != null) vc.Priority = 0;
        if (camera != null) camera.Priority = 1;
    }

    partial void TakeCameraShake();

    partial void ShowCoins(int amount);

    partial void PlayCoinSound();

    private Transform? Reactor(PlayerFollowPath? who) =>
        (who ?? allPlayers.FirstOrDefault(p => p != null && !p.IsBot) ?? allPlayers.FirstOrDefault(p => p != null))?.transform;

    partial void ShowHappyEmoji(Transform? over, Vector3 nudge, float scale, float length);

    partial void ShowSadEmoji(Transform? over, Vector3 nudge, float scale, float length);
}
