// For EmojiTextHyper: a quad with a second uv shows that cell of the emoji picture, and every other quad its glyph.
#pragma shader "UI/EmojiText"
#include "Graphic.glsl"

uniform sampler2D _EmojiTex;
varying vec2 vEmojiUv;

#pragma vertex
void main() {
    passGraphic();
    vEmojiUv = aUv1.xy;
}

#pragma fragment
void main() {
    vec4 glyph = texture(_MainTex, vUv) * vColor;
    vec4 emoji = texture(_EmojiTex, vEmojiUv) * vec4(1, 1, 1, vColor.a);
    fragColor = vEmojiUv == vec2(0) ? glyph : emoji;
}
