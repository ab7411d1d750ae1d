// For UITileGrid: repeats the whole main texture in _Count cells, row by row from the top left.
#pragma shader "UI/TileGrid"
#include "Graphic.glsl"

uniform float _Width = 1;
uniform float _Height = 1;
uniform float _Count = 1;
uniform float _RepeatX = 1;
uniform float _RepeatY = 1;
uniform float _CellWidth = 1;
uniform float _CellHeight = 1;
uniform float _LeftPadding = 0;
uniform float _RightPadding = 0;
uniform float _TopPadding = 0;
uniform float _BottomPadding = 0;

#pragma vertex
void main() { passGraphic(); }

#pragma fragment
void main() {
    vec2 size = vec2(_CellWidth, _CellHeight);
    vec2 pitch = size + vec2(_LeftPadding + _RightPadding, _TopPadding + _BottomPadding);
    vec2 fromTopLeft = vec2(vUv.x * _Width, (1.0 - vUv.y) * _Height);
    vec2 cell = min(floor(fromTopLeft / pitch), vec2(_RepeatX, _RepeatY) - 1.0);
    vec2 inCell = (fromTopLeft - cell * pitch - vec2(_LeftPadding, _TopPadding)) / size;

    // The gradients are taken before the jump from cell to cell, which would pick the smallest mipmap along every edge.
    vec4 texel = textureGrad(_MainTex, vec2(inCell.x, 1.0 - inCell.y), dFdx(fromTopLeft / size), dFdy(fromTopLeft / size));
    bool shown = cell.y * _RepeatX + cell.x < _Count && inCell == clamp(inCell, 0.0, 1.0);
    fragColor = shown ? texel * vColor : vec4(0);
}
