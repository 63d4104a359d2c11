using System.Collections;
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The little character on the level map. It stands on the level it is at, follows its button
    /// while the map scrolls, walks button by button to a newly chosen level (the map holds still
    /// meanwhile), and after a won level walks on to the next one by itself and starts it. It shows
    /// the chosen insect, says one of a few lines in a speech bubble when the map opens, and greets
    /// the player with an arrival figure when it comes back from a won level.
    /// </summary>
    public sealed class CharactersMapMove : Behaviour
    {
        /// <summary>World units a second along the row of buttons.</summary>
        private const float WalkSpeed = 5f;

        /// <summary>Seconds the strip takes to glide a chosen level clear of the view's edge.</summary>
        private const float RevealSeconds = 0.3f;

        /// <summary>Canvas units kept between a revealed level's play button and the view's edge.</summary>
        private const float RevealMargin = 20f;

        /// <summary>Levels above this one stand so far right that the bubble opens on the figure's left.</summary>
        private const int RightHandLastLevel = 55;

        public const string Text1 = "It's a good day \nto explore new areas.";
        public const string Text2 = "My family has already gone there,\n I have to catch up with them.\n let's fly";
        public const string Text3Start = "Bzzz Bzzz Bzzz,\n yes i'm speaking \n";
        public const string Text3End = " language";
        public const string Text4 = "Help me fly to my family";

        public List<GameObject> characters = new List<GameObject>();
        public List<GameObject> AnimationCharacters = new List<GameObject>();
        public List<GameObject> mapCharacterAnimation = new List<GameObject>();
        public List<GameObject> mapCharacterLeftAnimation = new List<GameObject>();
        public List<RectTransform> mapButtonsRectPos = new List<RectTransform>();
        /// <summary>The family waiting at the end of the strip, one per insect in the figure lists' order; the chosen one's is shown.</summary>
        public List<GameObject> families = new List<GameObject>();
        public List<int> insideViewPointList = new List<int>();
        public List<Vector2> mapButtonsWorldPos = new List<Vector2>();
        public List<Vector2> characterPath = new List<Vector2>();
        public int progressId;
        public int selectedLevelId;
        public Vector2 buttonOffset = new Vector2(-0.7f, -2.2f);
        public int characterLastPoint;
        public int characterTargetPoint;
        public bool isfly;
        public int isCharacterCameraInside;
        public Vector3 nodePoint;
        public int node;
        public RectTransform? scroll;
        public ScrollRect? scrollMaster;
        public GameObject? popupRight;
        public Text? popupRightText;
        public GameObject? popupLeft;
        public Text? popupLeftText;
        public int openPopupRandomValue;
        public bool animationClosed;
        public SpineAnimationControl? currentPopupAnimation;
        public RectTransform? UICanvasRecttransform;
        public float screenWidth;
        public float screenHeight;
        public float screenRatio;

        /// <summary>
        /// The map's home buttons, left and right. The next-level walk hides them and the scroll; when
        /// there is no next level the character stays, and these give the player the way home again.
        /// </summary>
        public GameObject? mapHomeButton;
        public GameObject? mapHomeButtonRight;

        // The level to glide into view once the character stands still, and the glide under way.
        private RectTransform? revealButton;
        private RectTransform? revealPlay;
        private bool revealPending;
        private bool easing;
        private float easeFrom, easeTo, easeTime, easeLastSet;

        public override void Start()
        {
            screenWidth = Screen.width;
            screenHeight = Screen.height;
            screenRatio = screenWidth / screenHeight;
            var figureSpot = new Vector3(0f, screenRatio >= 2f ? 0.6f : 0.3f, 0f);
            for (int i = 0; i < characters.Count; i++) characters[i].transform.localPosition = figureSpot;
            if (Preferences.GetInt(PreferenceKeys.NextLevel) == 1) StartCoroutine(NextLevelMove());
        }

        public override void Update()
        {
            if (isfly)
            {
                Vector3 at = transform.position;
                if (at == nodePoint)
                {
                    if (node == characterPath.Count - 1)
                    {
                        isfly = false;
                        if (scrollMaster is not null) scrollMaster.horizontal = true;
                        characterLastPoint = characterTargetPoint;
                        if (Preferences.GetInt(PreferenceKeys.NextLevel) == 1) StartCoroutine(NextLevelPlay());
                        SetPressControls(true, characterLastPoint);
                    }
                    else
                    {
                        node++;
                        nodePoint = characterPath[node];
                    }
                    FaceTowards(nodePoint);
                }
                else
                {
                    transform.position = Vector3.MoveTowards(at, nodePoint, WalkSpeed * Time.deltaTime);
                }
                return;
            }
            StepReveal();
            if (FingerDown() && !animationClosed)
            {
                animationClosed = true;
                if (currentPopupAnimation is not null) currentPopupAnimation.ExitAnim();
            }
        }

        /// <summary>
        /// A finger on the screen. The release that pressed the map's own button is a finger that has
        /// already left, so it does not close the speech that button just opened.
        /// </summary>
        private static bool FingerDown()
        {
            for (int i = 0; i < Input.touchCount; i++)
            {
                TouchPhase p = Input.GetTouch(i).phase;
                if (p != TouchPhase.Ended && p != TouchPhase.Canceled) return true;
            }
            return false;
        }

        // ---- level ids, scrolling and standing points ----

        public void SetIds(int _levelid, int _progressid)
        {
            selectedLevelId = _levelid;
            progressId = _progressid;
        }

        public int GetCharacterLastPoint() => characterLastPoint;

        public void SetMapButtons()
        {
            // A saved level past the last button (the shop step after the last level moves it on)
            // stands the character on the last level rather than on no button at all.
            int at = System.Math.Clamp(selectedLevelId, 0, System.Math.Max(0, mapButtonsRectPos.Count - 1));
            SetScrollPos(at);
            RefreshStandingPoints();
            if ((uint)at < (uint)mapButtonsWorldPos.Count)
            {
                Vector2 p = mapButtonsWorldPos[at];
                transform.position = new Vector3(p.x, p.y, 0f);
            }
            characterLastPoint = at;
        }

        /// <summary>Scrolls so the level stands about a quarter of a view right of where the content's middle would put it.</summary>
        public void SetScrollPos(int _levelid)
        {
            CancelReveal();
            if (scroll is null || UICanvasRecttransform is null || scrollMaster is null) return;
            if ((uint)_levelid >= (uint)mapButtonsRectPos.Count) return;
            float s = scroll.rect.width;
            float c = UICanvasRecttransform.rect.width;
            float p = mapButtonsRectPos[_levelid].anchoredPosition.x;
            float v = (s + c) * 0.5f + p - c + c * 3f * 0.25f;
            float n = v / s;
            if (n >= 1f) n = 1f;
            else if (n <= 0f) n = 0f;
            scrollMaster.horizontalNormalizedPosition = n;
        }

        /// <summary>Wired to the map scroll view's position changes; the argument is not used.</summary>
        public void ScrollMove(Vector2 _move)
        {
            if (isfly) return;
            PlaceOnButton(characterLastPoint);
            RefreshStandingPoints();
        }

        /// <summary>A button's rectangle in world units: its size times the object's scale, its lower-left corner from the pivot.</summary>
        public Rect RectTransformToScreenSpace(RectTransform _transform)
        {
            Vector3 scale = _transform.lossyScale;
            Rect r = _transform.rect;
            var size = new Vector2(r.width * scale.x, r.height * scale.y);
            Vector3 at = _transform.position;
            Vector2 pivot = _transform.pivot;
            return new Rect(at.x - size.x * pivot.x, at.y - size.y * pivot.y, size.x, size.y);
        }

        private Vector2 StandingPoint(int i)
        {
            Rect r = RectTransformToScreenSpace(mapButtonsRectPos[i]);
            return new Vector2(r.x, r.y) - buttonOffset;
        }

        private void RefreshStandingPoints()
        {
            mapButtonsWorldPos.Clear();
            for (int i = 0; i < mapButtonsRectPos.Count; i++) mapButtonsWorldPos.Add(StandingPoint(i));
        }

        private void PlaceOnButton(int i)
        {
            if ((uint)i >= (uint)mapButtonsRectPos.Count) return;
            Vector2 p = StandingPoint(i);
            transform.position = new Vector3(p.x, p.y, transform.position.z);
        }

        // ---- keeping a chosen level in view ----

        /// <summary>
        /// Glides the strip, once the character stands still (the map holds still under a walk),
        /// just far enough that the level's button and its play button are wholly in view.
        /// </summary>
        public void RevealLevel(RectTransform _button, RectTransform? _play)
        {
            revealButton = _button;
            revealPlay = _play;
            revealPending = true;
            easing = false;
        }

        private void CancelReveal()
        {
            revealPending = false;
            easing = false;
        }

        private void StepReveal()
        {
            if (scrollMaster is null) return;
            if (revealPending)
            {
                revealPending = false;
                float from = scrollMaster.horizontalNormalizedPosition;
                if (RevealTarget(from, out float to))
                {
                    easing = true;
                    easeFrom = from;
                    easeTo = to;
                    easeTime = 0f;
                    easeLastSet = from;
                }
            }
            if (!easing) return;
            // Anything else moving the strip (a drag, the wheel, a coast) takes it over.
            float now = scrollMaster.horizontalNormalizedPosition;
            if (scrollMaster.isDragging || !scrollMaster.horizontal || System.MathF.Abs(now - easeLastSet) > 1e-4f)
            {
                easing = false;
                return;
            }
            easeTime += Time.deltaTime;
            float t = Mathf.Clamp01(easeTime / RevealSeconds);
            float k = t * t * (3f - 2f * t);
            scrollMaster.horizontalNormalizedPosition = easeFrom + (easeTo - easeFrom) * k;
            easeLastSet = scrollMaster.horizontalNormalizedPosition;
            if (t >= 1f) easing = false;
        }

        /// <summary>The scroll position that brings the pending level into view, as far as the strip's ends allow.</summary>
        private bool RevealTarget(float from, out float to)
        {
            to = from;
            RectTransform? view = scrollMaster!.viewport ?? scrollMaster.transform as RectTransform;
            RectTransform? content = scrollMaster.content;
            if (view is null || content is null || revealButton is null) return false;
            float x0 = float.MaxValue, x1 = float.MinValue;
            Span(view, revealButton, ref x0, ref x1);
            if (revealPlay is not null) Span(view, revealPlay, ref x0, ref x1);
            Rect v = view.rect;
            float dx = 0f;
            if (x0 < v.xMin + RevealMargin) dx = v.xMin + RevealMargin - x0;
            else if (x1 > v.xMax - RevealMargin) dx = v.xMax - RevealMargin - x1;
            if (dx == 0f) return false;
            Vector3 a = view.InverseTransformPoint(content.TransformPoint(new Vector3(content.rect.xMin, 0f, 0f)));
            Vector3 b = view.InverseTransformPoint(content.TransformPoint(new Vector3(content.rect.xMax, 0f, 0f)));
            float hidden = System.MathF.Abs(b.x - a.x) - v.width;
            if (hidden <= 0f) return false;
            // Moving the content right by dx lowers the normalised position by dx over the hidden width.
            to = Mathf.Clamp01(from - dx / hidden);
            return System.MathF.Abs(to - from) > 1e-5f;
        }

        /// <summary>Widens [x0, x1] to cover a rectangle, in the view's own units.</summary>
        private static void Span(RectTransform view, RectTransform r, ref float x0, ref float x1)
        {
            Rect rr = r.rect;
            float a = view.InverseTransformPoint(r.TransformPoint(new Vector3(rr.xMin, rr.yMin, 0f))).x;
            float b = view.InverseTransformPoint(r.TransformPoint(new Vector3(rr.xMax, rr.yMax, 0f))).x;
            x0 = System.MathF.Min(x0, System.MathF.Min(a, b));
            x1 = System.MathF.Max(x1, System.MathF.Max(a, b));
        }

        // ---- walking ----

        public void InsideCameraview()
        {
            Camera? cam = Camera.main;
            if (cam is null) return;
            float left = cam.ViewportToWorldPoint(new Vector3(0f, 0.5f, cam.nearClipPlane)).x;
            float right = cam.ViewportToWorldPoint(new Vector3(1f, 0.5f, cam.nearClipPlane)).x;
            insideViewPointList.Clear();
            for (int i = 0; i < mapButtonsRectPos.Count; i++)
            {
                float x = StandingPoint(i).x;
                if (left < x && x < right) insideViewPointList.Add(i);
            }
            float own = transform.position.x;
            if (own < left) isCharacterCameraInside = 1;
            else if (own > right) isCharacterCameraInside = 2;
            else isCharacterCameraInside = 0;
        }

        public void CreatePath(int _targetPoint)
        {
            node = 0;
            // Scrolled out of sight, the character comes in from just outside the visible buttons.
            if (insideViewPointList.Count > 0)
            {
                if (isCharacterCameraInside == 1) characterLastPoint = insideViewPointList[0] - 1;
                else if (isCharacterCameraInside == 2) characterLastPoint = insideViewPointList[insideViewPointList.Count - 1] + 1;
            }
            characterTargetPoint = _targetPoint;
            if (characterTargetPoint == characterLastPoint) return;
            if (scrollMaster is not null) scrollMaster.horizontal = false;
            characterPath.Clear();
            int start = characterLastPoint, target = characterTargetPoint;
            if (start > target)
            {
                for (int i = mapButtonsWorldPos.Count; i >= 0; i--)
                    if (target <= i && i <= start && i < mapButtonsWorldPos.Count) characterPath.Add(mapButtonsWorldPos[i]);
            }
            else
            {
                for (int i = 0; i < mapButtonsWorldPos.Count; i++)
                    if (start <= i && i <= target) characterPath.Add(mapButtonsWorldPos[i]);
            }
            if (characterPath.Count == 0) return;
            nodePoint = characterPath[0];
            FaceTowards(nodePoint);
            isfly = true;
            SetPressControls(false, -1);
            if ((uint)characterLastPoint < (uint)mapButtonsWorldPos.Count)
            {
                Vector2 p = mapButtonsWorldPos[characterLastPoint];
                transform.position = new Vector3(p.x, p.y, 0f);
            }
        }

        private void FaceTowards(Vector3 point)
        {
            bool left = transform.position.x > point.x;
            for (int i = 0; i < characters.Count; i++)
            {
                Transform f = characters[i].transform;
                Vector3 s = f.localScale;
                float x = System.MathF.Abs(s.x);
                f.localScale = new Vector3(left ? -x : x, s.y, s.z);
            }
        }

        /// <summary>Every button's press control (its first child) on or off, but for one left alone (-1 for none).</summary>
        private void SetPressControls(bool on, int except)
        {
            for (int i = 0; i < mapButtonsRectPos.Count; i++)
            {
                if (i == except) continue;
                Transform b = mapButtonsRectPos[i];
                if (b.childCount == 0) continue;
                Button? press = b.GetChild(0).gameObject.GetComponent<Button>();
                if (press is not null) press.enabled = on;
            }
        }

        private IEnumerator NextLevelMove()
        {
            yield return new WaitForSeconds(0.5f);
            MapItemManager? next = ButtonAt(selectedLevelId + 1);
            if (next is not null)
            {
                next.SelectLevel();
                yield break;
            }
            // The last level was won: there is no next one, so the character stays and offers it again,
            // and the map is the player's again: scrolling and the home button by the character's side.
            next = ButtonAt(System.Math.Min(selectedLevelId, mapButtonsRectPos.Count - 1));
            if (next is not null) next.SelectLevel();
            if (scrollMaster is not null) scrollMaster.enabled = true;
            bool right = characterLastPoint > RightHandLastLevel;
            if (mapHomeButton is not null) mapHomeButton.SetActive(!right);
            if (mapHomeButtonRight is not null) mapHomeButtonRight.SetActive(right);
        }

        private IEnumerator NextLevelPlay()
        {
            yield return new WaitForSeconds(1f);
            MapItemManager? reached = ButtonAt(characterLastPoint);
            if (reached is not null) reached.PlayLevel();
        }

        private MapItemManager? ButtonAt(int i) =>
            (uint)i < (uint)mapButtonsRectPos.Count ? mapButtonsRectPos[i].gameObject.GetComponent<MapItemManager>() : null;

        // ---- figure, speech and arrival ----

        /// <summary>The index into the five figure lists of a skin id, or -1 for an id that is no character.</summary>
        public static int FigureIndex(int _id) => _id switch
        {
            0 => 0,
            3 => 1,
            4 => 2,
            5 => 3,
            6 => 4,
            _ => -1,
        };

        public static string CharacterName(int _id) => _id switch
        {
            0 => "firefly",
            3 => "ladybug",
            4 => "butterfly",
            5 => "ant",
            6 => "dragonfly",
            _ => "bug",
        };

        public void SelectCharacter(int _id)
        {
            SetScrollPos(characterLastPoint);
            PlaceOnButton(characterLastPoint);
            RefreshStandingPoints();
            int k = FigureIndex(_id);
            if (k < 0) return;
            ShowOnly(characters, k);
            ShowOnly(families, k);
        }

        public void StartMapAnimation(int _characterID)
        {
            int r = Random.Range(0, 5);
            openPopupRandomValue = r;
            switch (r)
            {
                case 0:
                    if (popupRight is not null) popupRight.SetActive(false);
                    if (popupLeft is not null) popupLeft.SetActive(false);
                    break;
                case 1: SetTexts(Text1); break;
                case 2: SetTexts(Text2); break;
                case 3: SetTexts(Text3Start + CharacterName(_characterID) + Text3End); break;
                case 4: SetTexts(Text4); break;
            }
            if (r == 0)
            {
                ShowOnly(mapCharacterAnimation, -1);
                ShowOnly(mapCharacterLeftAnimation, -1);
                return;
            }
            int k = FigureIndex(_characterID);
            if (k < 0) return;
            List<GameObject> side = characterLastPoint > RightHandLastLevel ? mapCharacterLeftAnimation : mapCharacterAnimation;
            ShowOnly(side, k);
            if (k >= side.Count) return;
            SpineAnimationControl? sequence = side[k].GetComponent<SpineAnimationControl>();
            if (sequence is not null) sequence.StartAnimation();
        }

        public void AnimationCharacter(int _id)
        {
            int k = FigureIndex(_id);
            if (k < 0 || k >= AnimationCharacters.Count) return;
            GameObject f = AnimationCharacters[k];
            if (characterLastPoint >= RightHandLastLevel)
            {
                Vector3 s = f.transform.localScale;
                f.transform.localScale = new Vector3(-System.MathF.Abs(s.x), s.y, s.z);
                if (f.transform is RectTransform rt)
                {
                    Vector2 a = rt.anchoredPosition;
                    rt.anchoredPosition = new Vector2(-a.x, a.y);
                }
            }
            f.SetActive(true);
        }

        public void StopAnimation()
        {
            ShowOnly(mapCharacterAnimation, -1);
            ShowOnly(mapCharacterLeftAnimation, -1);
            if (popupRight is not null) popupRight.SetActive(false);
            if (popupLeft is not null) popupLeft.SetActive(false);
        }

        public void OpenPopup()
        {
            GameObject? bubble = characterLastPoint > RightHandLastLevel ? popupLeft : popupRight;
            if (bubble is not null) bubble.SetActive(true);
        }

        public void ClosePopUp()
        {
            if (popupRight is not null) popupRight.SetActive(false);
            if (popupLeft is not null) popupLeft.SetActive(false);
        }

        public void SetCurrentAnimation(SpineAnimationControl _currentPopupAnimation) => currentPopupAnimation = _currentPopupAnimation;

        private void SetTexts(string text)
        {
            if (popupRightText is not null) popupRightText.text = text;
            if (popupLeftText is not null) popupLeftText.text = text;
        }

        /// <summary>Shows the entry at index k of a figure list and hides the others (all of them for k = -1).</summary>
        private static void ShowOnly(List<GameObject> list, int k)
        {
            for (int i = 0; i < list.Count; i++) list[i].SetActive(i == k);
        }
    }
}
