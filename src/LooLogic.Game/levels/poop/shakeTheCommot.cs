using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// Shakes the commode where it stands now: <see cref="Begin"/> remembers the current place, so a commode that has
/// moved to a new spot shakes there, jolting within <see cref="_distance"/> for <see cref="_time"/> seconds.
/// </summary>
public sealed class shakeTheCommot : Behaviour
{
    public float _time = 0.2f;
    public float _distance = 0.1f;
    public float _delayBetweenShakes;

    public Vector3 _startPos;
    public float _timer;
    public Vector3 _randomPos;

    private Routine? shaking;

    protected override void Awake()
    {
        if (_delayBetweenShakes > _time) _delayBetweenShakes = _time;
    }

    public void Begin()
    {
        if (shaking is { IsRunning: true })
        {
            StopCoroutine(shaking);
            transform.localPosition = _startPos;
        }
        _startPos = transform.localPosition;
        shaking = StartCoroutine(Shake());
    }

    private IEnumerator Shake()
    {
        for (_timer = 0f; _timer < _time;)
        {
            _randomPos = _startPos + GameRandom.insideUnitSphere * _distance;
            transform.localPosition = _randomPos;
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
        transform.localPosition = _startPos;
    }
}
