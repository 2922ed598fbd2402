using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>
/// Root script of a path-drawing level: waits until every character has a route, sends them off together,
/// counts the player's characters home, collects coins on the way, switches the three cameras and reports
/// the level's one result.
/// </summary>
public sealed partial class DrawPathLevel : LevelScript
{
    protected override string FailReason => "He was knocked over";

    public PlayerFollowPath[] allPlayers = [];
    public bool abstractEnvironment;
    public CameraTargetGroup? cameraTargetGroup;
    public VirtualCamera? vc_follow, vc_lookAtPlayerFace, vc_end;
    public ParticleSystem? particleCoinCollected;
    public SceneObject? tutorialObject;
    public int hurdlesToPass;
    public int playersRunning;
    public int coinsCollected;
    public VirtualCameraShake? virtualCameraShake;

    private bool subscribed;

    public int CoinsCollected => coinsCollected;


    protected override void Start()
    {
        if (vc_follow != null) virtualCameraShake = vc_follow.GetComponent<VirtualCameraShake>();
        foreach (var p in allPlayers)
        {
            if (p?.lineCreator is { } drawer) drawer.OnDrawStartAndEnd += DrawStart;
            if (cameraTargetGroup != null && p != null) cameraTargetGroup.AddMember(p.transform, 1f, 1f);
        }
        subscribed = true;
        // Everyone sets off when all listed characters have a route: one left off the list would be sent off early.
        foreach (var p in GetComponentsInChildren<PlayerFollowPath>())
            if (!allPlayers.Contains(p)) Log.Warn($"{name}: '{p.name}' is not in allPlayers, so the others set off without waiting for it");
        LockShutDoors();
        TakeMainCamera();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!subscribed) return;
        subscribed = false;
        foreach (var p in allPlayers)
            if (p?.lineCreator is { } drawer) drawer.OnDrawStartAndEnd -= DrawStart;
    }

    protected override void OnDestroy() => ReleaseMainCamera();

    /// <summary>Until the last line is drawn, a tap on a character that has its line takes the line away to be drawn again.</summary>
    protected override void Update()
    {
        if (!PlayerMayAct || !Input.GetMouseButtonDown(0) || playersRunning >= allPlayers.Length) return;
        if (Camera.main is not { } cam || !Physics.Raycast(cam.ScreenPointToRay(new Vector2(Input.mousePosition.X, Input.mousePosition.Y)), out var hit)) return;
        TakeBackRouteNear(hit.point with { Y = 0f });
    }

    // Apart from Update, so the lambdas' captured point is allocated only on a tap, not every frame.
    private void TakeBackRouteNear(Vector3 point)
    {
        var who = allPlayers.Where(p => p != null && p.WaitsWithRoute)
            .OrderBy(p => Vector3.Distance(p.transform.position with { Y = 0f }, point))
            .FirstOrDefault();
        if (who?.lineCreator is not { } drawer || Vector3.Distance(who.transform.position with { Y = 0f }, point) > drawer.minStartDistance) return;
        who.ForgetRoute();
        playersRunning--;
    }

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
        if (ReferenceUIObjects.Instance?.currency_manager_references.coinsText is { } label)
            label.text = "<sprite index= 0> " + (Preferences.Instance.Coins + coinsCollected);
        coin.SetActive(false);
        if (particleCoinCollected != null)
        {
            particleCoinCollected.transform.position = coin.transform.position;
            particleCoinCollected.Play(true);
        }
        SoundManager.Instance?.PlayCoinPickSound(0.5f);
    }

    /// <summary>Reports the level's result once; coins picked up count either way. The emoji shows over <paramref name="who"/>, else over the first player's character.</summary>
    public void GameOver(bool win, bool showEmoji, PlayerFollowPath? who = null, string? reason = null)
    {
        if (HasResult) return;
        Preferences.Instance.Coins += coinsCollected;
        coinsCollected = 0;
        // The reactions rise over the characters' heads, where the objective banner would hide them.
        if (!win && ReferenceUIObjects.Instance?.tweenAnimation_levelObjectiveBG is { } banner && banner) banner.sceneObject.SetActive(false);
        if (showEmoji)
        {
            var reactor = Reactor(who);
            var emojis = EmojiCollection.Instance;
            if (win) emojis?.ShowRandomHappyOver(reactor, Vector3.Zero, 1f, 5f);
            else
            {
                emojis?.ShowRandomSadOver(reactor, new Vector3(0.18f, GameRandom.Range(-0.3f, 0.3f), 0f), 0.4f, 5f);
                emojis?.ShowRandomSadOver(reactor, new Vector3(-0.18f, GameRandom.Range(-0.3f, 0.3f), 0f), 0.4f, 5f);
            }
        }
        Report(win, win ? 1.5f : 2f, reason);
    }

    /// <summary>Makes <paramref name="camera"/> the one shown, unless the level films without switching.</summary>
    public void ChangeCameraToThis(VirtualCamera? camera)
    {
        if (abstractEnvironment) return;
        foreach (var vc in new[] { vc_follow, vc_lookAtPlayerFace, vc_end })
            if (vc != null) vc.Priority = 0;
        if (camera != null) camera.Priority = 1;
    }

    private Transform? Reactor(PlayerFollowPath? who) =>
        (who ?? allPlayers.FirstOrDefault(p => p != null && !p.IsBot) ?? allPlayers.FirstOrDefault(p => p != null))?.transform;
}
