using Tarvola.Engine.Physics3D;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Tests.Foundation;

public sealed class LayersTests
{
    // Objects are put on layers by number and cast against by name: both must name the same layer.
    [Theory]
    [InlineData(Layers.UiModels, Layers.UiModelsName)]
    [InlineData(Layers.Map, Layers.MapName)]
    [InlineData(Layers.Bend, Layers.BendName)]
    [InlineData(Layers.Barrier, Layers.BarrierName)]
    [InlineData(Layers.Win, Layers.WinName)]
    public void EachLayerNumberIsTheEnginesLayerOfItsName(int layer, string name)
        => Assert.Equal(layer, LayerMask.NameToLayer(name));
}
