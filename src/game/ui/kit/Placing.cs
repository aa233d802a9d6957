namespace Vesko.UI;

/// <summary>The words that a layout chains onto a node. Each returns the node.</summary>
public static class Placing
{
    extension(Node node)
    {
        /// <summary>Names the node, for journeys to tap and for clips to find.</summary>
        public Node Named(string name)
        {
            node.Name = name;
            return node;
        }

        /// <summary>Fixes the size. An axis given as 0 is left to the content or the layout.</summary>
        public Node Sized(float width, float height)
        {
            node.SizeDelta = new Vector2(width > 0 ? width : node.SizeDelta.X, height > 0 ? height : node.SizeDelta.Y);
            return node.Unfitted(width > 0, height > 0);
        }

        public Node Sized(float side) => node.Sized(side, side);

        public Node Wide(float width) => node.Sized(width, 0);

        public Node Tall(float height) => node.Sized(0, height);

        /// <summary>Places the node's middle relative to its parent's middle, with y up, outside any layout.</summary>
        public Node At(float x, float y) => node.Pin(Alignment.Center, x, y);

        /// <summary>Holds the node against an edge or corner of its parent, outside any layout. Margins count inwards.</summary>
        public Node Pin(Alignment place, float x = 0, float y = 0)
        {
            var anchor = place.Fraction();
            node.AnchorMin = node.AnchorMax = node.Pivot = anchor;
            node.AnchoredPosition = new Vector2(anchor.X == 1 ? -x : x, anchor.Y == 1 ? -y : y);
            return node.Loose();
        }

        /// <summary>Puts the node's middle on an edge or corner of its parent, as for a badge. Margins count inwards.</summary>
        public Node Straddle(Alignment place, float x = 0, float y = 0)
        {
            node.Pin(place, x, y).Pivot = new Vector2(0.5f);
            return node;
        }

        /// <summary>Covers the parent, less a margin, outside any layout.</summary>
        public Node Fill(float margin = 0) => node.Fill(margin, margin, margin, margin);

        public Node Fill(float left, float top, float right, float bottom)
        {
            (node.AnchorMin, node.AnchorMax) = (Vector2.Zero, Vector2.One);
            node.SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
            return node.Unfitted(true, true).Loose();
        }

        /// <summary>Spans the parent's width along its top, middle or bottom, outside any layout.</summary>
        public Node Across(Alignment place, float height, float y = 0, float margin = 0)
        {
            node.Pin(place, 0, y);
            (node.AnchorMin, node.AnchorMax) = (node.AnchorMin with { X = 0 }, node.AnchorMax with { X = 1 });
            node.SizeDelta = new Vector2(-2 * margin, height);
            return node.Unfitted(true, true);
        }

        /// <summary>Takes a share of the width that a row has left over.</summary>
        public Node Flex(float share = 1)
        {
            node.GetOrAdd<LayoutItem>().FlexibleWidth = share;
            return node;
        }

        /// <summary>Takes a share of the height that a column has left over.</summary>
        public Node FlexDown(float share = 1)
        {
            node.GetOrAdd<LayoutItem>().FlexibleHeight = share;
            return node;
        }

        /// <summary>Sets the padding of a row, column or grid.</summary>
        public Node Padded(float left, float top, float right, float bottom)
        {
            node.Require<Layout>().Padding = new Insets(left, top, right, bottom);
            return node;
        }

        public Node Padded(float all) => node.Padded(all, all, all, all);

        /// <summary>Sets the gap between the children of a row, column or grid.</summary>
        public Node Spaced(float gap)
        {
            node.Get<StackLayout>()?.Spacing = gap;
            node.Get<GridLayout>()?.Spacing = new Vector2(gap);
            return node;
        }

        /// <summary>Says where the children of a row, column or grid gather.</summary>
        public Node Aligned(Alignment place)
        {
            node.Require<Layout>().Alignment = place;
            return node;
        }

        public Node Scaled(float scale)
        {
            node.LocalScale = new Vector3(scale);
            return node;
        }

        public Node Mirrored()
        {
            node.LocalScale *= new Vector3(-1, 1, 1);
            return node;
        }

        /// <summary>Turns the node anticlockwise.</summary>
        public Node Turned(float degrees)
        {
            node.LocalEulerAngles = new Vector3(0, 0, degrees);
            return node;
        }

        public Node Tinted(Color color)
        {
            node.Require<Visual>().Color = color;
            return node;
        }

        /// <summary>Starts inactive: a part that code shows later, or a row that it clones.</summary>
        public Node Hidden()
        {
            node.SetActive(false);
            return node;
        }

        /// <summary>Hands out the node itself.</summary>
        public Node Out(out Node self) => self = node;

        /// <summary>Hands out the first component of a type on the node or under it.</summary>
        public Node Take<T>(out T component) where T : class
        {
            component = node.GetInChildren<T>(includeInactive: true)
                ?? throw new InvalidOperationException($"'{node.Path}' holds no {typeof(T).Name}.");
            return node;
        }

        private Node Loose()
        {
            node.GetOrAdd<LayoutItem>().Ignore = true;
            return node;
        }

        private Node Unfitted(bool width, bool height)
        {
            if (node.Get<SizeFitter>() is { } fitter)
                (fitter.Width, fitter.Height) = (fitter.Width && !width, fitter.Height && !height);
            return node;
        }
    }
}
