using System;
using System.Collections.Generic;

namespace Glimmerwing.Tests.Game.Save
{
    /// <summary>
    /// A save stream assembled record by record from the MS-NRBF layouts, with the knobs a foreign
    /// writer might turn: object ids, record order, member order, spare list capacity, and the
    /// second list written in full instead of reusing the first one's metadata. Some knobs break
    /// the graph on purpose, for the reader's rejections.
    /// </summary>
    public sealed class HandSave
    {
        public const string Library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
        public const string ListType =
            "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

        public static readonly string[] FileOrder =
        {
            "boughtItemsIds", "lastSelectedSkin", "lastSelectedClothes", "lastSelectedDash", "gold",
            "allTimeGold", "levelPickedGolds", "gameProgressID", "levelID",
        };

        public int RootId = 1, LibraryId = 2, BoughtId = 3, GoldsId = 4, BoughtArrayId = 5, GoldsArrayId = 6;
        public int[] Bought = { 0, 3, 1, 2 };
        public int[] Golds = { 40, 0, 17 };
        public int BoughtSpare, GoldsSpare;
        public int Skin = 3, Clothes = 12, Dash = 33, Gold = 250, AllTimeGold = 900, Progress = 2, Level = 1;
        public string[] MemberOrder = (string[])FileOrder.Clone();
        public bool SecondListInFull;
        public bool ArraysAfterEachList;
        public bool ShareOneArray;
        public bool OneList;        // both members refer to the one list
        public bool ListsInline;    // the lists written as the members' values, not referred to
        public bool ArraysInline;   // each array written as its list's _items value
        public bool ArraysFirst;    // the arrays before every other record

        // Breakages.
        public string ClassName = "Values";
        public string ValuesLibrary = Library;
        public string SecondListType = ListType;
        public int? BoughtSizeOverride;
        public bool GoldAsInt64;
        public bool BoughtItemsAsInt64;
        public string? ExtraMember;
        public string? MissingMember;
        public bool BoughtListNull;

        public byte[] Build()
        {
            var b = new NrbfBytes();
            // SerializedStreamHeader: RootId, HeaderId, MajorVersion, MinorVersion.
            b.B(0).I(RootId).I(-1).I(1).I(0);
            if (ArraysFirst) Arrays(b);
            // BinaryLibrary: LibraryId, LibraryName.
            b.B(12).I(LibraryId).S(ValuesLibrary);

            var members = new List<string>();
            foreach (string m in MemberOrder) if (m != MissingMember) members.Add(m);
            if (ExtraMember is not null) members.Add(ExtraMember);

            // ClassWithMembersAndTypes: ClassInfo (ObjectId, Name, MemberCount, MemberNames),
            // MemberTypeInfo (BinaryTypeEnums, then AdditionalInfos), LibraryId, then the member values.
            b.B(5).I(RootId).S(ClassName).I(members.Count);
            foreach (string m in members) b.S(m);
            foreach (string m in members) b.B(IsList(m) ? (byte)3 : (byte)0); // SystemClass : Primitive
            foreach (string m in members)
            {
                if (m == "boughtItemsIds") b.S(ListType);
                else if (m == "levelPickedGolds") b.S(SecondListType);
                else b.B(m == "gold" && GoldAsInt64 ? (byte)9 : (byte)8); // Int64 : Int32
            }
            b.I(LibraryId);
            foreach (string m in members) Member(b, m);

            if (!ListsInline)
            {
                if (!BoughtListNull) FirstList(b);
                if (!OneList || BoughtListNull) SecondList(b);
            }
            if (!ArraysFirst && !ArraysAfterEachList && !ArraysInline) Arrays(b);
            b.B(11); // MessageEnd
            return b.ToArray();
        }

        private int GoldsSize => ShareOneArray || OneList ? Bought.Length : Golds.Length;

        // The first list in full: SystemClassWithMembersAndTypes, _items a PrimitiveArray of Int32.
        private void FirstList(NrbfBytes b)
        {
            ListInFull(b, BoughtId, ListType, BoughtArrayId, BoughtSizeOverride ?? Bought.Length, BoughtItemsAsInt64 ? (byte)9 : (byte)8, BoughtInline);
            if (ArraysAfterEachList) Array(b, BoughtArrayId, Bought, BoughtSpare, BoughtItemsAsInt64);
        }

        private void SecondList(NrbfBytes b)
        {
            int goldsArray = ShareOneArray ? BoughtArrayId : GoldsArrayId;
            if (SecondListInFull || BoughtListNull)
                ListInFull(b, GoldsId, SecondListType, goldsArray, GoldsSize, 8, GoldsInline);
            else
            {
                // ClassWithId: ObjectId, MetadataId, then the values in the first list's layout.
                b.B(1).I(GoldsId).I(BoughtId);
                ItemsValue(b, goldsArray, GoldsInline);
                b.I(GoldsSize).I(7);
            }
            if (ArraysAfterEachList && !ShareOneArray) Array(b, GoldsArrayId, Golds, GoldsSpare, false);
        }

        private void Arrays(NrbfBytes b)
        {
            if (!BoughtListNull && !OneList) Array(b, BoughtArrayId, Bought, BoughtSpare, BoughtItemsAsInt64);
            else if (OneList) Array(b, BoughtArrayId, Bought, BoughtSpare, BoughtItemsAsInt64);
            if (!ShareOneArray && !OneList) Array(b, GoldsArrayId, Golds, GoldsSpare, false);
        }

        private Action<NrbfBytes>? BoughtInline => ArraysInline ? b => Array(b, BoughtArrayId, Bought, BoughtSpare, BoughtItemsAsInt64) : null;

        private Action<NrbfBytes>? GoldsInline => ArraysInline && !ShareOneArray ? b => Array(b, GoldsArrayId, Golds, GoldsSpare, false) : null;

        private static void ItemsValue(NrbfBytes b, int arrayId, Action<NrbfBytes>? inline)
        {
            if (inline is null) b.B(9).I(arrayId); // MemberReference
            else inline(b);
        }

        private static bool IsList(string m) => m == "boughtItemsIds" || m == "levelPickedGolds";

        private void Member(NrbfBytes b, string m)
        {
            switch (m)
            {
                case "boughtItemsIds":
                    if (BoughtListNull) b.B(10); // ObjectNull
                    else if (ListsInline) FirstList(b);
                    else b.B(9).I(BoughtId);     // MemberReference
                    break;
                case "levelPickedGolds":
                    if (OneList) b.B(9).I(BoughtId);
                    else if (ListsInline) SecondList(b);
                    else b.B(9).I(GoldsId);
                    break;
                case "lastSelectedSkin": b.I(Skin); break;
                case "lastSelectedClothes": b.I(Clothes); break;
                case "lastSelectedDash": b.I(Dash); break;
                case "gold": if (GoldAsInt64) b.L(Gold); else b.I(Gold); break;
                case "allTimeGold": b.I(AllTimeGold); break;
                case "gameProgressID": b.I(Progress); break;
                case "levelID": b.I(Level); break;
                default: b.I(99); break;
            }
        }

        private static void ListInFull(NrbfBytes b, int id, string type, int arrayId, int size, byte itemType, Action<NrbfBytes>? inline)
        {
            b.B(4).I(id).S(type).I(3).S("_items").S("_size").S("_version");
            b.B(7, 0, 0).B(itemType, 8, 8); // PrimitiveArray, Primitive, Primitive; then their primitive types
            ItemsValue(b, arrayId, inline);
            b.I(size).I(5);
        }

        // ArraySinglePrimitive: ObjectId, Length, PrimitiveTypeEnum, then the values (spare slots hold 0).
        private static void Array(NrbfBytes b, int id, int[] items, int spare, bool asInt64)
        {
            b.B(15).I(id).I(items.Length + spare).B(asInt64 ? (byte)9 : (byte)8);
            foreach (int x in items) { if (asInt64) b.L(x); else b.I(x); }
            for (int i = 0; i < spare; i++) { if (asInt64) b.L(0); else b.I(0); }
        }

        public static string[] Shuffled(int seed)
        {
            var order = (string[])FileOrder.Clone();
            var rng = new Random(seed);
            for (int i = order.Length - 1; i > 0; i--)
            {
                int j = rng.Next(i + 1);
                (order[i], order[j]) = (order[j], order[i]);
            }
            return order;
        }
    }
}
