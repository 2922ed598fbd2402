using LooLogic.Platform;

namespace LooLogic.Game.Core;

public sealed partial class GameManager
{
    /// <summary>
    /// The bathroom scene's seven materials and, per material, one main texture for each theme; material k takes
    /// its texture from the k-th array in the order the fields are declared.
    /// </summary>
    public sealed class BathroomTheme
    {
        public Material?[] materials = [];
        public Texture2D?[] bathMat = [], enviornmentMat = [], propMat = [], showerFade = [], showerMat = [], sinkMat = [], standMat = [];

        internal Texture2D?[][] TextureSets => [bathMat, enviornmentMat, propMat, showerFade, showerMat, sinkMat, standMat];
    }
}
