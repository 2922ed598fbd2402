using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Shared;

/// <summary>
/// Shakes its object (a bin, a commode, a camera) about the place it stood when made: random offsets within
/// <see cref="_distance"/> for <see cref="_time"/> seconds, one every <see cref="_delayBetweenShakes"/> seconds
/// (every frame when 0), then back to the start. Only <see cref="Begin"/> shakes.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public float _time = 0.3f;
    public float _distance = 0.1f;
    public float _delayBetweenShakes;

    private Vector3 _startPos;
    private float _timer;
    private Vector3 _randomPos;
    private Routine? shaking;

    /// <summary>True while a shake runs.</summary>
    public bool IsShaking => shaking is { IsRunning: true };

    protected override void Awake()
    {
        _startPos = transform.position;
        // A pause longer than the whole shake would make one jolt that never settles.
        if (_delayBetweenShakes > _time) _delayBetweenShakes = _time;
    }

    /// <summary>Stops a shake in progress and starts a new one.</summary>
    public void Begin()
    {
        // A camera that has travelled since it was made shakes where it stands now, not back at its start.
        if (!IsShaking) _startPos = transform.position;
        if (shaking != null) StopCoroutine(shaking);
        transform.position = _startPos;
        shaking = StartCoroutine(Shake());
    }

    private IEnumerator Shake()
    {
        _timer = 0f;
        while (_timer < _time)
        {
            _randomPos = _startPos + GameRandom.insideUnitSphere * _distance;
            transform.position = _randomPos;
            // The shake lasts its time whatever the pause between jolts.
            if (_delayBetweenShakes > 0f)
            {
                yield return new WaitForSeconds(_delayBetweenShakes);
                _timer += _delayBetweenShakes;
            }
            else
            {
                yield return null;
                _timer += Time.deltaTime;
            }
        }
        transform.position = _startPos;
    }
}
