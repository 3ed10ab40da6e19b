using System.Text.Json;
using Blazetrot.Engine;

namespace Blazetrot.Tests.Core;

public class TuningDefaultsTests
{
    // Stored values only: computed properties (a vector's length …) are not settings.
    static readonly JsonSerializerOptions Options = new(Resources.jsonOptions) { IgnoreReadOnlyProperties = true };

    static string Json(object o) => JsonSerializer.Serialize(o, o.GetType(), Options);

    static void AgreeWithData<T>(string asset) where T : class, new()
    {
        CoreHost.Create();
        var shipped = Resources.Load<T>(asset);
        Assert.NotNull(shipped);
        // A missing asset falls back to the class's defaults: they must play the same game as the shipped file.
        Assert.Equal(Json(shipped!), Json(new T()));
    }

    [Fact]
    public void The_code_defaults_of_every_tuning_asset_equal_the_shipped_data()
    {
        AgreeWithData<PlayerTuning>(PlayerFactory.TUNING_ASSET);
        AgreeWithData<CameraTuning>(CameraFactory.TUNING_ASSET);
        AgreeWithData<PhysicsSettings>(PhysicsSettings.ASSET);
        AgreeWithData<Globals>("Globals");
        AgreeWithData<Bindings>(Bindings.ASSET);
        AgreeWithData<PanelTuning>(PanelTuning.ASSET);
    }
}
