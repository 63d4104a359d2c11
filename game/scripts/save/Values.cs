using System;
using System.Collections.Generic;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The saved game state. The field order is the member order of the save file, so keep it.
    /// </summary>
    [Serializable]
    public sealed class Values
    {
        public List<int> boughtItemsIds = new List<int>();
        public int lastSelectedSkin;
        public int lastSelectedClothes = 1;
        public int lastSelectedDash = 2;
        public int gold;
        public int allTimeGold;
        public List<int> levelPickedGolds = new List<int>();
        public int gameProgressID;
        public int levelID;
    }
}
