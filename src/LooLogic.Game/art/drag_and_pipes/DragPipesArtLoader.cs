using LooLogic.Platform;

namespace LooLogic.Game.Art.DragAndPipes;

/// <summary>On a drag-and-pipe level's root: makes sure the family's mesh art is registered before anything draws.</summary>
public sealed class DragPipesArtLoader : Behaviour
{
    protected override void Awake() => DragPipesArt.Register();
}
