namespace Glimmerwing.Game
{
    /// <summary>
    /// The names the save files carry. Existing saves and other MS-NRBF readers expect exactly these,
    /// so they stay fixed although none of our assemblies is called "Assembly-CSharp" or "mscorlib".
    /// </summary>
    public static class SaveFormat
    {
        public const string DefaultSignature = "vq";
        public const string MainFileName = "Pelloc";
        public const string VersionFileName = "Version";

        public const string ValuesClass = "Values";
        public const string ValuesLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

        public const string ListOfInt32 =
            "System.Collections.Generic.List`1[[System.Int32, " + SystemLibrary + "]]";
        public const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
        public const string ListItems = "_items";
        public const string ListSize = "_size";
        public const string ListVersion = "_version";

        public const string Int32Class = "System.Int32";
        public const string Int32Value = "m_value";

        // Members of Values in file order; the two lists sit at BoughtItemsIndex and LevelGoldsIndex.
        public static readonly string[] ValuesMembers =
        {
            "boughtItemsIds", "lastSelectedSkin", "lastSelectedClothes", "lastSelectedDash", "gold",
            "allTimeGold", "levelPickedGolds", "gameProgressID", "levelID",
        };
        public const int BoughtItemsIndex = 0;
        public const int LevelGoldsIndex = 6;

        /// <summary>A save is a few hundred bytes; this is room for some sixteen thousand levels. Anything longer is not ours and is not read.</summary>
        public const int MaxFileBytes = 64 * 1024;
    }
}
