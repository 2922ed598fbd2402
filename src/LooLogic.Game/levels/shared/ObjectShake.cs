using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Shared;

/// <summary>
/// Shakes its object where it stands when <see cref="Begin"/> is called: random offsets within <see cref="_distance"/>
/// for <see cref="_time"/> seconds, one every <see cref="_delayBetweenShakes"/> seconds (every frame when 0), then
/// back to that place. A shake begun during another keeps the first one's resting place.
/// </summary>
public abstract class ObjectShake(float time, bool local) : Behaviour
{
    public float _time = time;
    public float _distance = 0.1f;
    public float _delayBetweenShakes;

    private Vector3 _startPos;
    private Routine? shaking;

    /// <summary>True while a shake runs.</summary>
    public bool IsShaking => shaking is { IsRunning: true };

    // Local for an object that moves with its parent, world for one that travels alone.
    private Vector3 Place
    {
        get => local ? transform.localPosition : transform.position;
        set
        {
            if (local) transform.localPosition = value;
            else transform.position = value;
        }
    }

    protected override void Awake()
    {
        // A pause longer than the whole shake would make one jolt that never settles.
        if (_delayBetweenShakes > _time) _delayBetweenShakes = _time;
    }

    /// <summary>Stops a shake in progress and starts a new one.</summary>
    public void Begin()
    {
        if (IsShaking)
        {
            StopCoroutine(shaking);
            Place = _startPos;
        }
        else _startPos = Place;
        shaking = StartCoroutine(Shake());
    }

    private IEnumerator Shake()
    {
        for (var timer = 0f; timer < _time;)
        {
            Place = _startPos + GameRandom.insideUnitSphere * _distance;
            // The shake lasts its time whatever the pause between jolts.
            if (_delayBetweenShakes > 0f)
            {
                yield return new WaitForSeconds(_delayBetweenShakes);
                timer += _delayBetweenShakes;
            }
            else
            {
                yield return null;
                timer += Time.deltaTime;
            }
        }
        Place = _startPos;
    }
}
