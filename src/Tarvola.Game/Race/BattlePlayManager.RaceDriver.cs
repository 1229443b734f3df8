using Tarvola.Engine.UI;

using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

// What the race screens may ask of the race: the fields they read and write, under the race's names.
public partial class BattlePlayManager : IRaceDriver
{
    IReadOnlyList<Ball?> IRaceDriver.NpcBall => NpcBall;
    IReadOnlyList<int> IRaceDriver.npcBallId => npcBallId;
    Canvas? IRaceDriver.carvas => carvas;
    Transform? IRaceDriver.InitBlocksTr => InitBlocksTr;
    BlockItem? IRaceDriver.InitBlock => InitBlock;
    RectTransform? IRaceDriver.fingerAni { get => fingerAni; set => fingerAni = value; }
    RectTransform? IRaceDriver.curFingerAni { get => curFingerAni; set => curFingerAni = value; }
    IReadOnlyList<GiftBagData> IRaceDriver.giftBlockItemList => giftBlockItemList;
    IReadOnlyList<int> IRaceDriver.skinArr => skinArr;
    IReadOnlyList<int> IRaceDriver.levelArr => levelArr;
}
