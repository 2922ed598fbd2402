using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Services;

/// <summary>The review prompt: a request hands over to the device's store-review facility (which only logs here).</summary>
public sealed class Reviews : Singleton<Reviews>
{
    public void ReviewRequest() => Application.RequestStoreReview();
}
