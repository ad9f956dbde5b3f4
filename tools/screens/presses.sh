# Sourced by the window scripts: the player's presses and F12 pictures, for a game whose data folder is $data,
# writing pictures into $out.

# A press the game sees: the button held down for a few frames.
click() { xdotool mousemove "$1" "$2"; sleep 0.15; xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; }
hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }

# F12 writes the window's own frame; the newest file is moved to the name asked for.
shots() { { find "$data/screenshots" -name '*.png' 2>/dev/null || true; } | wc -l; }
shot() {
    local before
    before=$(shots)
    xdotool key F12
    for _ in $(seq 50); do
        [ "$(shots)" -gt "$before" ] && break
        sleep 0.05
    done
    sleep 0.2
    cp "$data/screenshots/$(ls -t "$data/screenshots" | head -1)" "$out/$1"
    echo "  $1"
}
