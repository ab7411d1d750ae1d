// For UIBagTile: eight columns of rounded cells on an image without a sprite. The component makes its material anew from the shader,
// so the colours are the shader's own; a game with another look copies this file and changes them.
#pragma shader "UI/BagTile"
#include "Graphic.glsl"

uniform float _RepeatY = 14;
uniform float _LockedIndex = 10;
uniform float _StartY = 0;
uniform float _LinesFilled_0 = 0;
uniform float _LinesFilled_1 = 0;
uniform float _LinesFilled_2 = 0;
uniform float _LinesFilled_3 = 0;
uniform float _LinesFilled_4 = 0;
uniform float _LinesFilled_5 = 0;
uniform float _LinesFilled_6 = 0;
uniform float _CrossedTiles = 0;
uniform float _CrossedTilesOut = 0;

#pragma vertex
void main() { passGraphic(); }

#pragma fragment
const vec4 FREE = vec4(0.16, 0.20, 0.29, 1);
const vec4 FILLED = vec4(0.24, 0.31, 0.44, 1);
const vec4 LOCKED = vec4(0.09, 0.11, 0.17, 1);
const vec4 ALLOWED = vec4(0.33, 0.66, 0.38, 1);
const vec4 REFUSED = vec4(0.76, 0.29, 0.26, 1);

const int COLUMNS = 8;
const int NOT_ALLOWED = 0x10000;

// The last seven words start at this row, however far the grid has scrolled.
const int LAST_START = 69;

bool isFilled(ivec2 cell) {
    float words[7] = float[7](
        _LinesFilled_0, _LinesFilled_1, _LinesFilled_2, _LinesFilled_3, _LinesFilled_4, _LinesFilled_5, _LinesFilled_6);
    int row = cell.y - min(int(_StartY), LAST_START);
    return row >= 0 && row < 21 && (int(words[row / 3]) >> (row % 3 * COLUMNS + cell.x) & 1) != 0;
}

bool isCrossed(ivec2 cell) {
    int start = int(_CrossedTilesOut) & (NOT_ALLOWED - 1);
    ivec2 inBox = cell - ivec2(start % COLUMNS, start / COLUMNS);
    return inBox == clamp(inBox, 0, 3) && (int(_CrossedTiles) >> (inBox.y * 4 + inBox.x) & 1) != 0;
}

float roundedBox(vec2 point, vec2 halfSize, float radius) {
    vec2 beyond = abs(point) - halfSize + radius;
    return length(max(beyond, 0.0)) + min(max(beyond.x, beyond.y), 0.0) - radius;
}

// The point is measured in cells from the middle of one, y down.
float padlock(vec2 point) {
    float shackle = abs(roundedBox(point - vec2(0, -0.03), vec2(0.075, 0.12), 0.075)) - 0.018;
    return min(shackle, roundedBox(point - vec2(0, 0.06), vec2(0.13, 0.1), 0.03));
}

void main() {
    vec2 place = vec2(vUv.x * COLUMNS, (1.0 - vUv.y) * _RepeatY);
    ivec2 cell = ivec2(place);
    vec2 point = fract(place) - 0.5;
    float pixel = fwidth(place.x);

    bool locked = cell.y >= int(_LockedIndex), filled = isFilled(cell);
    vec4 color = locked ? LOCKED : filled ? FILLED : FREE;
    if (locked)
        color = mix(color, FILLED, clamp(0.5 - padlock(point) / pixel, 0.0, 1.0));
    if (isCrossed(cell))
        color = filled || int(_CrossedTilesOut) >= NOT_ALLOWED ? REFUSED : ALLOWED;

    float edge = roundedBox(point, vec2(0.465), 0.1) / pixel;
    color.rgb *= 1.0 + 0.3 * clamp(edge + 2.0, 0.0, 1.0) + 0.15 * point.y;
    fragColor = vec4(color.rgb, color.a * clamp(0.5 - edge, 0.0, 1.0)) * vColor;
}
