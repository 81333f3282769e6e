using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

public sealed partial class InputHandler
{
    /// <summary>One finger's record, from the frame its touch begins to the end of the frame it ends.</summary>
    public sealed class PlaysetTouchData
    {
        private PlaysetObject? mCurrentlySelectedPlaysetObject;
        private bool m_handledTouchDown;

        public PlaysetTouchData(int fingerId)
        {
            FingerID = fingerId;
        }

        public int FingerID { get; internal set; }

        /// <summary>The finger came down on UI that is not a playset object: it neither picks nor pans.</summary>
        public bool HittingUIElement { get; set; }

        public PlaysetObject? CurrentlyTouchedPlaysetObject { get; set; }

        public IHoverTarget? CurrentHoverTarget { get; set; }

        public Vector2 TouchPositionWorldSpace { get; set; }

        public Vector2 TouchWorldPositionPreviousFrame { get; set; }

        /// <summary>This frame's platform touch of the finger.</summary>
        public Touch Touch { get; set; }

        /// <summary>Whether the platform reported the finger this frame.</summary>
        public bool IsReported { get; set; }

        /// <summary>The held object's position minus the finger's at pick-up, for objects that move with the touch point.</summary>
        public Vector2 CharacterDragOffset { get; set; }

        public Vector2 TouchPositionPreviousFrame { get; set; }

        public Vector2 TouchStartWorldPosition { get; set; }

        /// <summary>How long the finger has rested on its object without picking it up.</summary>
        public float CurrentSelectionTime { get; set; }

        public bool TappedPreviously { get; set; }

        /// <summary>Set once the touch-down was handled; it only ever turns on.</summary>
        public bool HandledTouchDown
        {
            get => m_handledTouchDown;
            set => m_handledTouchDown |= value;
        }

        /// <summary>The object this finger holds; assigning it picks the object up (its movable, the sorter).</summary>
        public PlaysetObject? CurrentlySelectedPlaysetObject
        {
            get => mCurrentlySelectedPlaysetObject;
            set => SelectVelkinObject(value);
        }

        /// <summary>The finger touches and holds nothing, or what it touches is not movable.</summary>
        public bool AllowPan => (CurrentlyTouchedPlaysetObject is null && mCurrentlySelectedPlaysetObject is null)
            || (CurrentlyTouchedPlaysetObject is not null && !CurrentlyTouchedPlaysetObject.IsMovable);

        public void SelectVelkinObject(PlaysetObject? playsetObject)
        {
            mCurrentlySelectedPlaysetObject = playsetObject;
            if (playsetObject is null || !playsetObject.IsMovable || !playsetObject.CanSelect)
            {
                return;
            }
            playsetObject.SelectedFinger = this;
            playsetObject.MovableScript!.OnSelected();
            if (!playsetObject.IsUIProp && LevelObjectSorter.Instance is { } sorter)
            {
                sorter.HandleSortingPickup(playsetObject, 1);
                sorter.TryDeregisterHeldObject(playsetObject, false);
            }
        }
    }
}
