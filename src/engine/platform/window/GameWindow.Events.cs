/*
 * Drains SDL's event queue and passes on what it holds. PumpEvents gives each event first to
 * FeedInput, which sends the player's input to InputFeed, then to FollowWindow, which turns
 * closing, focus and minimising into calls on Device and GameLoop. FollowTextEntry works the other
 * way, from game to system: Play calls it after the logic steps, so it sees the field that they
 * left focused.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Vesko.Engine;

public sealed unsafe partial class GameWindow
{
    /// <summary>
    /// The area last told to SDL, in the game's screen units; null while text input is off.
    /// </summary>
    private Rect? _textEntryArea;

    internal void PumpEvents()
    {
        SDL_Event happened;
        while (SDL_PollEvent(&happened))
        {
            FeedInput(happened);
            FollowWindow(happened.Type);
        }
    }

    private static void FollowWindow(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EVENT_QUIT:
                Device.RequestClose();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED:
                GameLoop.SetFocus(true);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                // A key let go while another window has the focus may send no event here, so
                // whatever is held is released now.
                InputFeed.ReleaseAll();
                GameLoop.SetFocus(false);
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                GameLoop.SetPaused(true);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                GameLoop.SetPaused(false);
                break;
        }
    }

    private void FeedInput(SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                MovePointer(happened.motion.x, happened.motion.y);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                // The press carries its own position, which goes first so that the click lands
                // there even if no motion event came before it.
                MovePointer(happened.button.x, happened.button.y);
                InputFeed.PressPointer();
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                MovePointer(happened.button.x, happened.button.y);
                InputFeed.ReleasePointer();
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                InputFeed.LeaveWindow();
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                InputFeed.Scroll(new Vector2(happened.wheel.x, happened.wheel.y));
                break;
            case SDL_EVENT_KEY_DOWN when KeyMap.KeyOf(happened.key.key) is not Key.None and var key:
                InputFeed.PressKey(key, happened.key.repeat);
                break;
            case SDL_EVENT_KEY_UP when KeyMap.KeyOf(happened.key.key) is not Key.None and var key:
                InputFeed.ReleaseKey(key);
                break;
            case SDL_EVENT_TEXT_INPUT:
                InputFeed.Type(happened.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                InputFeed.Compose(happened.edit.GetText() ?? "");
                break;
            case SDL_EVENT_DROP_FILE when happened.drop.GetData() is { } path:
                InputFeed.DropFile(path);
                break;
        }
    }

    /// <summary>
    /// SDL reports window units and Letterbox takes pixels: at a density of 2, (100, 50) becomes
    /// pixel (200, 100) before ToScreen.
    /// </summary>
    private void MovePointer(float x, float y) =>
        InputFeed.MovePointer(Letterbox.ToScreen(new Vector2(x, y) * SDL_GetWindowPixelDensity(_window)));

    /// <summary>Turns the system's text input on while a field has the focus, and tells the input method where that field is.</summary>
    private void FollowTextEntry()
    {
        if (Input.TextEntryArea == _textEntryArea)
            return;

        _textEntryArea = Input.TextEntryArea;
        if (_textEntryArea is not { } area)
        {
            SDL_StopTextInput(_window);
            return;
        }

        var density = SDL_GetWindowPixelDensity(_window);
        // The reverse of MovePointer: screen to pixels, then divided by the density into window
        // units. ToPixel turns y over, so Min gives the lower edge.
        var box = Rect.Between(Letterbox.ToPixel(area.Min) / density, Letterbox.ToPixel(area.Max) / density);
        var place = new SDL_Rect { x = (int)box.X, y = (int)box.Y, w = (int)box.Width, h = (int)box.Height };
        SDL_SetTextInputArea(_window, &place, 0);
        // When the focus moves between fields, input is already on and only the area changes.
        if (!SDL_TextInputActive(_window))
            SDL_StartTextInput(_window);
    }
}
