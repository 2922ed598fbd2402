using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// Fills a box with copies of a liquid drop when the level first runs, scattered at random within
/// <see cref="_width"/> × <see cref="_height"/> around this object (not around the world's origin, which would put
/// them wherever the level does not stand).
/// </summary>
public sealed class LiquidGenarate : Behaviour
{
    public int _numLiquid = 10;
    public float _width = 1f, _height = 1f;
    public SceneObject? _template;

    protected override void Start()
    {
        if (_template == null) return;
        for (var i = 0; i < _numLiquid; i++)
        {
            var at = transform.position + new Vector3(GameRandom.Range(-1f, 1f) * _width / 2f, GameRandom.Range(-1f, 1f) * _height / 2f, 0f);
            var drop = Instantiate(_template, at, Quaternion.Identity);
            drop.transform.SetParent(transform, worldPositionStays: true);
            drop.SetActive(true);
        }
    }
}
