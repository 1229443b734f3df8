using Tarvola.Engine.UI;

using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

// What the race screens may ask of the race: the fields they read and write, under the race's names.
public partial class BattlePlayManager : IRaceDriver, IRaceResults
{
    IRaceResults IRaceDriver.Results => this;
    IReadOnlyList<Ball?> IRaceDriver.NpcBall => NpcBall;
    IReadOnlyList<int> IRaceDriver.npcBallId => npcBallId;
    Canvas? IRaceDriver.carvas => carvas;
    Transform? IRaceDriver.InitBlocksTr => InitBlocksTr;
    BlockItem? IRaceDriver.InitBlock => InitBlock;
    RectTransform? IRaceDriver.fingerAni { get => fingerAni; set => fingerAni = value; }
    RectTransform? IRaceDriver.curFingerAni { get => curFingerAni; set => curFingerAni = value; }
    IReadOnlyList<GiftBagData> IRaceResults.giftBlockItemList => giftBlockItemList;
    IReadOnlyList<int> IRaceResults.skinArr => skinArr;
    IReadOnlyList<int> IRaceResults.levelArr => levelArr;
}
