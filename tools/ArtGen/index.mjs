// Writes the SVG sources of the game's pictures under content/art, and content/art/art.json, the layout the
// content build rasterises and packs. Run by hand (npm run gen) after the roster changes; its output is committed.
import fs from 'node:fs';
import path from 'node:path';
import { worldReadyArt } from './worldready.mjs';
import { fileURLToPath } from 'node:url';
import { createRequire } from 'node:module';
import { createAvatar } from '@dicebear/core';
import { lorelei } from '@dicebear/collection';
import { worldArt } from './world.mjs';
import { prologueArt } from './prologue.mjs';
import { eventsArt } from './events.mjs';

const require = createRequire(import.meta.url);
// The portraits must stay free to ship; a style under another licence needs its credit first.
if (lorelei.meta?.license?.name !== 'CC0 1.0') throw new Error(`the portrait style is now under ${lorelei.meta?.license?.name}`);
const gameIcons = require('@iconify-json/game-icons/icons.json');
const here = path.dirname(fileURLToPath(import.meta.url));
const content = path.resolve(here, '../../content');
const out = path.join(content, 'art');
const languages = [0, 1, 2, 3];

// ---- reading the tables ---------------------------------------------------------------------------------------

function rows(table) {
  const text = fs.readFileSync(path.join(content, 'tables', table + '.txt'), 'utf8');
  return text.split(/\r?\n/).filter((l) => l.trim().length > 0 && !l.startsWith('#')).map((l) => l.split('\t'));
}

function cells(table, cell) {
  return [...new Set(rows(table).map((r) => (r[cell] ?? '').trim()).filter((n) => n.length > 0 && n !== '-'))].sort();
}

// ---- small helpers ------------------------------------------------------------------------------------------------

function hash(text) {
  let h = 2166136261;
  for (const c of text) h = Math.imul(h ^ c.codePointAt(0), 16777619) >>> 0;
  return h >>> 0;
}

function pick(list, name) {
  return list[hash(name) % list.length];
}

const written = new Set();
function write(relative, svg) {
  const file = path.join(out, relative);
  written.add(path.resolve(file));
  fs.mkdirSync(path.dirname(file), { recursive: true });
  if (!fs.existsSync(file) || fs.readFileSync(file, 'utf8') !== svg) fs.writeFileSync(file, svg);
  return relative.split(path.sep).join('/');
}

function iconBody(name) {
  const icon = gameIcons.icons[name];
  if (!icon) throw new Error(`the icon set has no icon "${name}"`);
  return icon.body;
}

// Icons whose names hold one of the words, so a theme has many pictures to choose from.
function pool(...words) {
  const names = Object.keys(gameIcons.icons).filter((n) => words.some((w) => n.split('-').includes(w))).sort();
  if (names.length === 0) throw new Error(`no icon matches ${words.join(', ')}`);
  return names;
}

// ---- our own drawing: tiles, frames, bars, buttons ----------------------------------------------------------------

const palette = [
  ['#3b4a7a', '#7f95d6'], ['#6a3b3b', '#d88a7a'], ['#3b6a4a', '#86d69a'], ['#5e4a7a', '#b79be0'],
  ['#7a6a3b', '#e6cf82'], ['#3b6a6e', '#84d4dc'], ['#6e3b5e', '#da8ec4'], ['#4a4f5a', '#b7bfcc'],
];

function iconTile(name, glyph, size = 512, colours = pick(palette, name)) {
  const [dark, light] = colours;
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${size}" height="${size}" viewBox="0 0 512 512">
<defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="${light}"/><stop offset="1" stop-color="${dark}"/></linearGradient></defs>
<rect x="8" y="8" width="496" height="496" rx="72" fill="url(#g)" stroke="#1b1e29" stroke-width="16"/>
<rect x="28" y="28" width="456" height="456" rx="56" fill="none" stroke="#ffffff" stroke-opacity="0.25" stroke-width="8"/>
<g transform="translate(76 76) scale(0.703)" color="#fdf8ec" style="color:#fdf8ec">${glyph.replaceAll('currentColor', '#fdf8ec')}</g>
</svg>
`;
}

// A tile in greys: the same glyph, dimmed, for an item the player holds too few of.
function offTile(glyph, size = 512) {
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${size}" height="${size}" viewBox="0 0 512 512">
<rect x="8" y="8" width="496" height="496" rx="72" fill="#3a3d46" stroke="#1b1e29" stroke-width="16"/>
<g transform="translate(76 76) scale(0.703)" color="#8a8d96" style="color:#8a8d96">${glyph.replaceAll('currentColor', '#8a8d96')}</g>
</svg>
`;
}

function bareIcon(glyph, color) {
  return `<svg xmlns="http://www.w3.org/2000/svg" width="512" height="512" viewBox="0 0 512 512">
<g>${glyph.replaceAll('currentColor', color)}</g>
</svg>
`;
}

function panel(w, h, r, top, bottom, stroke, strokeWidth) {
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">
<defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="${top}"/><stop offset="1" stop-color="${bottom}"/></linearGradient></defs>
<rect x="${strokeWidth / 2}" y="${strokeWidth / 2}" width="${w - strokeWidth}" height="${h - strokeWidth}" rx="${r}" fill="url(#g)" stroke="${stroke}" stroke-width="${strokeWidth}"/>
</svg>
`;
}

function background(w, h) {
  let stars = '';
  for (let i = 0; i < 60; i++) {
    const x = hash('x' + i) % w, y = hash('y' + i) % Math.floor(h * 0.7), r = 0.4 + (hash('r' + i) % 10) / 10;
    stars += `<circle cx="${x}" cy="${y}" r="${r.toFixed(1)}" fill="#fff" fill-opacity="${(0.3 + (hash('o' + i) % 60) / 100).toFixed(2)}"/>`;
  }
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">
<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#0e1430"/><stop offset="0.6" stop-color="#2a2f5e"/><stop offset="1" stop-color="#5a3d5c"/></linearGradient></defs>
<rect width="${w}" height="${h}" fill="url(#sky)"/>${stars}
<path d="M0 ${h * 0.78} L${w * 0.18} ${h * 0.6} L${w * 0.32} ${h * 0.72} L${w * 0.5} ${h * 0.52} L${w * 0.68} ${h * 0.7} L${w * 0.84} ${h * 0.58} L${w} ${h * 0.74} L${w} ${h} L0 ${h} Z" fill="#1a1c33"/>
<path d="M0 ${h * 0.88} L${w * 0.25} ${h * 0.8} L${w * 0.55} ${h * 0.86} L${w * 0.8} ${h * 0.79} L${w} ${h * 0.85} L${w} ${h} L0 ${h} Z" fill="#11121f"/>
</svg>
`;
}

function title() {
  return `<svg xmlns="http://www.w3.org/2000/svg" width="560" height="220" viewBox="0 0 560 220">
<defs><linearGradient id="gold" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#fff1c1"/><stop offset="1" stop-color="#c8923a"/></linearGradient></defs>
<path d="M40 110 L140 40 L420 40 L520 110 L420 180 L140 180 Z" fill="#1c2142" stroke="url(#gold)" stroke-width="8"/>
<path d="M70 110 L150 58 L410 58 L490 110 L410 162 L150 162 Z" fill="none" stroke="#c8923a" stroke-opacity="0.6" stroke-width="3"/>
<g transform="translate(190 20) scale(0.352)">${iconBody('crossed-swords').replaceAll('currentColor', 'url(#gold)')}</g>
</svg>
`;
}

// A ring in the design's wait colour with a darker quarter, which shows the turn.
function spinner() {
  return `<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
<circle cx="32" cy="32" r="25" fill="none" stroke="#ecc878" stroke-width="12"/>
<path d="M32 7 A25 25 0 0 1 57 32" fill="none" stroke="#8a6f3a" stroke-width="12"/>
</svg>
`;
}

// ---- portraits --------------------------------------------------------------------------------------------------

// One hue per army, so heroes of one army look alike and armies differ.
const armyColors = { 1001: ['#c9d9ff', '#4d6cc4'], 1002: ['#ffd6d0', '#c4524d'], 1003: ['#d4f5d9', '#3f9a5b'], 1004: ['#efe0ff', '#8352c4'] };

function portrait(seed, army, withBackdrop) {
  const [light, dark] = armyColors[army] ?? ['#e6e6e6', '#6b6b6b'];
  const avatar = createAvatar(lorelei, { seed, size: 512, backgroundColor: ['transparent'] }).toString();
  const inner = avatar.replace(/^<svg[^>]*>/, '').replace(/<\/svg>\s*$/, '');
  const backdrop = withBackdrop
    ? `<defs><radialGradient id="b" cx="0.5" cy="0.4" r="0.7"><stop offset="0" stop-color="${light}"/><stop offset="1" stop-color="${dark}"/></radialGradient></defs><rect width="512" height="512" fill="url(#b)"/>`
    : `<circle cx="256" cy="270" r="236" fill="${dark}" fill-opacity="0.35"/>`;
  const viewBox = avatar.match(/viewBox="([^"]+)"/)?.[1] ?? '0 0 512 512';
  return `<svg xmlns="http://www.w3.org/2000/svg" width="512" height="512" viewBox="0 0 512 512">${backdrop}
<svg x="0" y="0" width="512" height="512" viewBox="${viewBox}">${inner}</svg>
<rect x="6" y="6" width="500" height="500" rx="24" fill="none" stroke="${dark}" stroke-width="12"/>
</svg>
`;
}

// ---- the layout ---------------------------------------------------------------------------------------------------

const imageGroups = JSON.parse(fs.readFileSync(path.join(content, 'tables', 'image_group_table.json'), 'utf8'));
const groupOf = (name) => imageGroups[name] ?? 75;

const atlases = new Map();
function atlas(name, bundle) {
  // The screens' own atlas also ships with the program: the screens before the first download draw from it.
  if (!atlases.has(bundle)) atlases.set(bundle, bundle === 'atlas/common' ? { name, bundle, packaged: true, sprites: [] } : { name, bundle, sprites: [] });
  return atlases.get(bundle);
}
function sprite(atlasName, bundle, name, source, w, h, border) {
  const a = atlas(atlasName, bundle);
  if (a.sprites.some((s) => s.name === name)) return;
  a.sprites.push(border ? { name, source, w, h, border } : { name, source, w, h });
}
const pictures = [];
function picture(bundle, asset, source, w, h) {
  if (!pictures.some((p) => p.bundle === bundle && p.asset === asset)) pictures.push({ bundle, asset, source, w, h });
}

const themes = {
  item: pool('potion', 'bottle', 'flask', 'scroll', 'gem', 'crystal', 'coins', 'book'),
  equip: pool('sword', 'axe', 'shield', 'helmet', 'armor', 'boots', 'ring', 'necklace', 'bow', 'spear', 'mace', 'gloves'),
  skill: pool('fire', 'ice', 'lightning', 'magic', 'spell', 'sword', 'slash', 'arrow', 'heal', 'shield', 'punch', 'strike'),
  buff: pool('heart', 'shield', 'skull', 'eye', 'muscle', 'drop', 'boot', 'poison', 'sleep', 'fist', 'star'),
  effect: pool('explosion', 'fire', 'sparkles', 'splash', 'burst', 'lightning', 'spiral', 'aura', 'wave'),
  box: pool('chest', 'bag', 'box', 'present', 'crate'),
  shop: pool('coins', 'gem', 'chest', 'bag', 'crown', 'scroll'),
  event: pool('castle', 'tower', 'flag', 'map', 'torch', 'campfire', 'tent', 'portal', 'dragon'),
  trait: pool('crown', 'banner', 'laurels', 'eagle', 'lion', 'wolf', 'castle'),
};

// The goods' items wear the currency bar's glyphs, so a price shows the same gold, diamond or key as the bar above it.
const goodsGlyphs = { item_1001: 'two-coins', item_1002: 'cut-diamond', item_1003: 'shaking-hands', item_1005: 'lightning-trio', item_1006: 'key', item_1007: 'broadsword' };

// Each currency's tile has one colour of its own wherever it shows (the bar, a price, a reward): gold in gold,
// diamonds in green, energy in violet, friendship in rose, keys in red, swords in grey.
const goodsColours = {
  'two-coins': palette[4], 'cut-diamond': palette[2], 'lightning-trio': palette[3], 'shaking-hands': palette[6],
  key: palette[1], broadsword: palette[7], ticket: pick(palette, 'icon_goods_ec_ticket'),
};
const goodsTile = (name, glyphName) => iconTile(name, iconBody(glyphName), 512, goodsColours[glyphName]);

// The elements' relics wear their element's glyph, so the daily dungeon of each is told by its relic.
const relicGlyphs = { item_4001: 'fire-gem', item_4002: 'water-drop', item_4003: 'tornado', item_4004: 'stone-sphere' };

// The hire scrolls are drawn as scrolls: the normal one sealed with a quill, the luxury one tied.
const scrollGlyphs = { item_5001: 'scroll-quill', item_5002: 'tied-scroll' };

function themedIcon(theme, name) {
  return write(`icons/${name}.svg`, goodsGlyphs[name] ? goodsTile(name, goodsGlyphs[name]) : iconTile(name, iconBody(relicGlyphs[name] ?? scrollGlyphs[name] ?? pick(themes[theme], name))));
}

// Heroes: the full picture, the backdrop card and the small portrait, by the image type's bundle.
const cards = rows('card_table').filter((r) => (r[39] ?? '').trim().length > 0);
const heroes = new Map();
for (const r of cards) heroes.set(r[39].trim(), Number(r[4]));
for (const r of rows('empire_stage_table')) {
  const name = (r[14] ?? '').trim();
  if (name && !heroes.has(name)) heroes.set(name, 0);
}
heroes.set('noname', 0);
for (const [name, army] of [...heroes.entries()].sort()) {
  const plain = write(`heroes/${name}.svg`, portrait(name, army, false));
  const card = write(`heroes/${name}_bg.svg`, portrait(name, army, true));
  picture(`texture/hero/transparent/${groupOf(name)}`, name, plain, 256, 256);
  picture(`texture/hero/bg/${groupOf(name)}`, name + '_bg', card, 256, 256);
  picture('texture/hero/mini', name + '_mini', card, 128, 128);
  sprite('card_atlas', 'atlas/card', name, card, 96, 96);
}

// Icons of the tables: pictures for the image types that have bundles, atlas sprites for the rest.
for (const n of cells('skill_table', 48)) picture('texture/skill_icon', n, themedIcon('skill', n), 96, 96);
for (const n of cells('equipment_table', 6)) picture('texture/equip_icon', n, themedIcon('equip', n), 96, 96);
for (const n of cells('shop_table', 8)) picture('texture/shop_icon', n, themedIcon('shop', n), 128, 128);
const iconAtlas = (theme, names) => names.forEach((n) => sprite('icon_atlas', 'atlas/icon', n, themedIcon(theme, n), 80, 80));
iconAtlas('item', cells('item_table', 5));
// The limit-break stuff's greyed look, shown while the player holds fewer than a step needs.
const itemIcons = new Map(rows('item_table').map((r) => [r[0].trim(), (r[5] ?? '').trim()]));
for (const n of [...new Set(rows('break_limit_table').map((r) => itemIcons.get((r[1] ?? '').trim())).filter(Boolean))].sort()) {
  sprite('icon_atlas', 'atlas/icon', n + '_off', write(`icons/${n}_off.svg`, offTile(iconBody(pick(themes.item, n)))), 80, 80);
}
iconAtlas('equip', cells('equipment_table', 6));
iconAtlas('item', cells('item_set_table', 3));
iconAtlas('box', cells('randombox_table', 3));
iconAtlas('shop', cells('shop_table', 8));
iconAtlas('shop', cells('vip_table', 3));
iconAtlas('shop', cells('vip_table', 23));
iconAtlas('buff', cells('campaign_buff_table', 7));
iconAtlas('event', cells('campaign_event_grade_table', 4));
iconAtlas('trait', cells('empire_trait_table', 5));
for (const r of rows('attendance_table')) {
  const n = (r[4] ?? '').trim();
  if (n && !fs.existsSync(path.join(out, 'icons', n + '.svg'))) iconAtlas('item', [n]);
  else if (n) sprite('icon_atlas', 'atlas/icon', n, `icons/${n}.svg`, 80, 80);
}
for (const n of cells('skill_sub_table', 5)) sprite('battleicon_atlas', 'atlas/battleicon', n, themedIcon('buff', n), 48, 48);
for (const n of [...cells('effect_table', 2), ...cells('skill_table', 49)]) {
  sprite('effect_atlas', 'atlas/effect', n, themedIcon('effect', n), 64, 64);
}

// Effect names the skill scripts show by themselves (buff and heal flashes, compressions), read from the
// scripts so a new one gets its sprite.
const scriptsDir = path.resolve(here, '../../src/Battle/Skills');
const scriptNames = new Set();
for (const entry of fs.readdirSync(scriptsDir, { recursive: true, withFileTypes: true })) {
  if (!entry.isFile() || !entry.name.endsWith('.cs')) continue;
  const code = fs.readFileSync(path.join(entry.parentPath ?? entry.path, entry.name), 'utf8');
  for (const m of code.matchAll(/"((?:hit|eff|spell)_[a-z0-9_]+)"/g)) scriptNames.add(m[1]);
}
const effectNames = new Set([...cells('effect_table', 2), ...cells('skill_table', 49)]);
for (const n of [...scriptNames].filter((n) => !effectNames.has(n)).sort()) {
  sprite('effect_atlas', 'atlas/effect', n, themedIcon('effect', n), 64, 64);
}

// Sprite names the campaign map's code gives (reward grades, the hidden box, the empty slot), read from the
// code itself so the two cannot drift apart.
const codeNames = fs.readFileSync(path.resolve(here, '../../src/Data/Campaign/CampaignEventGradeTable.cs'), 'utf8');
iconAtlas('event', [...new Set([...codeNames.matchAll(/"(icon_[a-z0-9_]+)"/g)].map((m) => m[1]))].sort());

// Currencies and menu buttons from the icon set, on our own tiles.
const named = {
  icon_gold: 'two-coins', icon_cash: 'cut-diamond', icon_stamina: 'lightning-trio', icon_exp: 'upgrade', icon_friend_point: 'shaking-hands',
  icon_honor: 'laurels', btn_menu_hero: 'swordman', btn_menu_inventory: 'knapsack', btn_menu_shop: 'shop', btn_menu_quest: 'scroll-unfurled',
  btn_menu_campaign: 'castle', btn_menu_option: 'cog', btn_menu_mail: 'envelope', btn_menu_friend: 'three-friends',
};
for (const [n, icon] of Object.entries(named)) sprite('icon_atlas', 'atlas/icon', n, write(`icons/${n}.svg`, goodsTile(n, icon)), 80, 80);

// Card frames of the frame table.
const frames = JSON.parse(fs.readFileSync(path.join(content, 'resources', 'CardFrameTable.json'), 'utf8')).Info;
const frameColors = ['#8a8f9c', '#5fae6b', '#4f86c9', '#9a63c9', '#d9a33f', '#d95f3f'];
frames.forEach((f, i) => {
  const color = frameColors[i % frameColors.length];
  for (const key of ['Af', 'Df', 'Hf', 'Wf', 'Ab', 'Db', 'Hb', 'Wb', 'Slot', 'Tex']) {
    if (!f[key]) continue;
    const svg = key === 'Tex' ? panel(64, 64, 10, color, '#20232e', '#00000000', 0) : panel(64, 64, 12, '#00000000', '#00000000', color, 8);
    sprite('card_atlas', 'atlas/card', f[key], write(`ui/${f[key]}.svg`, svg), 64, 64, [16, 16, 16, 16]);
  }
});

// The screens' frames, bars and buttons.
const ui = (n, svg, w, h, border) => sprite('common_atlas', 'atlas/common', n, write(`ui/${n}.svg`, svg), w, h, border);
// Each piece keeps the colour the screen's design gives it, lit from above, so a picture and its plain
// stand-in read alike.
const shade = (rgb, by) => '#' + rgb.map((c) => Math.max(0, Math.min(255, Math.round(c + by))).toString(16).padStart(2, '0')).join('');
const button = (n, rgb) => ui(n, panel(96, 64, 18, shade(rgb, 10), shade(rgb, -10), shade(rgb, -45), 3), 96, 64, [24, 24, 24, 24]);
ui('popup_frame', panel(96, 96, 22, shade([38, 42, 58], 5), shade([38, 42, 58], -5), '#c8a45a', 4), 96, 96, [30, 30, 30, 30]);
ui('notice_frame', panel(48, 48, 14, shade([16, 18, 26], 4), shade([16, 18, 26], -4), '#5b6482', 2), 48, 48, [16, 16, 16, 16]);
ui('loading_tip_bg', panel(48, 48, 14, shade([12, 14, 20], 4), shade([12, 14, 20], -4), '#3a4160', 2), 48, 48, [16, 16, 16, 16]);
button('btn_ok', [70, 120, 190]);
button('btn_left', [70, 120, 190]);
button('btn_cancel', [96, 100, 112]);
button('btn_right', [96, 100, 112]);
button('btn_language', [58, 64, 86]);
button('btn_google', [66, 103, 178]);
button('btn_facebook', [59, 89, 152]);
button('btn_naver', [3, 160, 80]);
ui('intro_gauge_bg', panel(32, 22, 10, '#0a0c14', '#1a1e2c', '#3a4160', 2), 32, 22, [11, 11, 10, 10]);
ui('intro_gauge', panel(32, 14, 7, shade([236, 200, 120], 16), shade([236, 200, 120], -16), '#00000000', 0), 32, 14, [7, 7, 6, 6]);
ui('loading_gauge_bg', panel(32, 22, 10, '#0a0c14', '#1a1e2c', '#3a4160', 2), 32, 22, [11, 11, 10, 10]);
ui('loading_gauge', panel(32, 14, 7, shade([236, 200, 120], 16), shade([236, 200, 120], -16), '#00000000', 0), 32, 14, [7, 7, 6, 6]);
ui('intro_bg', background(640, 360), 640, 360);
ui('intro_title', title(), 560, 220);
ui('img_wait', spinner(), 64, 64);
ui('check_on', bareIcon(iconBody('check-mark'), '#ecc878'), 32, 32);
// The tutorial's touch hand and focus frame: a bright outline that reads over any screen.
ui('tutorial_hand', bareIcon(iconBody('pointing'), '#fff3dc'), 96, 96);
ui('tutorial_focus', panel(64, 64, 14, '#00000000', '#00000000', '#ffd878', 6), 64, 64, [20, 20, 20, 20]);
ui('check_box', panel(32, 32, 8, '#1a1e2c', '#10131c', '#5b6482', 2), 32, 32, [10, 10, 10, 10]);
ui('input_field', panel(64, 40, 10, '#10131c', '#1a1e2c', '#5b6482', 2), 64, 40, [14, 14, 14, 14]);
ui('icon_storage', iconTile('icon_storage', iconBody('files')), 72, 72);
ui('icon_phone', iconTile('icon_phone', iconBody('smartphone')), 72, 72);

// Equipment: the empty and highlighted cell frames, a frame per rarity of the frame table, and the grade stars.
ui('frame_item_off', panel(64, 64, 12, '#1a1d28', '#12141c', '#3a4160', 3), 64, 64, [18, 18, 18, 18]);
ui('frame_item_over', panel(64, 64, 12, '#00000000', '#00000000', '#f4d27a', 6), 64, 64, [18, 18, 18, 18]);
ui('icon_sort_arrow', `<svg xmlns="http://www.w3.org/2000/svg" width="32" height="44" viewBox="0 0 32 44">
<path d="M16 4 L29 22 H20 V40 H12 V22 H3 Z" fill="#f4d27a" stroke="#7a5a12" stroke-width="2" stroke-linejoin="round"/>
</svg>
`, 32, 44);
const equipFrames = JSON.parse(fs.readFileSync(path.join(content, 'resources', 'EquipFrameTable.json'), 'utf8')).Info;
for (const f of equipFrames) {
  const rgb = f.Col.slice(0, 3);
  ui(f.Slot, panel(64, 64, 12, shade(rgb, -150), shade(rgb, -185), shade(rgb, -10), 5), 64, 64, [18, 18, 18, 18]);
}
const starPath = (cx) => `<path d="M${cx} 3 L${cx + 4.1} 11.6 L${cx + 13.3} 12.6 L${cx + 6.4} 18.8 L${cx + 8.3} 27.9 L${cx} 23.3 L${cx - 8.3} 27.9 L${cx - 6.4} 18.8 L${cx - 13.3} 12.6 L${cx - 4.1} 11.6 Z" fill="#f4cf5a" stroke="#7a5a12" stroke-width="1.5" stroke-linejoin="round"/>`;
for (let grade = 1; grade <= 6; grade++) {
  const w = grade * 30;
  const stars = Array.from({ length: grade }, (_, i) => starPath(15 + i * 30)).join('');
  ui(`icon_item_star_${String(grade).padStart(2, '0')}`, `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="30" viewBox="0 0 ${w} 30">${stars}</svg>
`, w, 30);
}

// The main screen: its backdrop, the leader, the account panel, the menu buttons and the buff icons.
// A menu button is the screen's button colour; its glyph is a sprite of its own, which the screen lays beside or
// under the caption so that neither covers the other.
function glyphButton(w, h, rgb, glyph) {
  const side = Math.min(w, h) - 12;
  const scale = (side / 512).toFixed(4);
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">
<defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="${shade(rgb, 14)}"/><stop offset="1" stop-color="${shade(rgb, -14)}"/></linearGradient></defs>
<rect x="1.5" y="1.5" width="${w - 3}" height="${h - 3}" rx="14" fill="url(#g)" stroke="${shade(rgb, -45)}" stroke-width="3"/>
<g transform="translate(${((w - side) / 2).toFixed(1)} 6) scale(${scale})" opacity="0.35">${iconBody(glyph).replaceAll('currentColor', '#fdf8ec')}</g>
</svg>
`;
}
const mainButton = (n, w, h, rgb, glyph) => ui(n, glyphButton(w, h, rgb, glyph), w, h);
const plainButton = (n, w, h, rgb) => ui(n, panel(w, h, 14, shade(rgb, 14), shade(rgb, -14), shade(rgb, -45), 3), w, h, [16, 16, 16, 16]);
const glyph = (n, name, size = 64) => ui(n, bareIcon(iconBody(name), '#fdf8ec'), size, size);
plainButton('btn_menu', 48, 48, [58, 66, 96]);
plainButton('btn_mode', 48, 48, [88, 74, 130]);
plainButton('btn_offer', 48, 48, [150, 96, 60]);
plainButton('btn_event', 48, 48, [70, 110, 150]);
ui('main_bg', background(640, 360).replace('#5a3d5c', '#3d4a5a'), 640, 360);
ui('main_leader', portrait('main_leader', 1001, false), 210, 260);
ui('noname', portrait('noname', 0, true), 76, 76);
ui('main_userinfo_frame', panel(96, 48, 16, shade([30, 34, 48], 6), shade([30, 34, 48], -6), '#5b6482', 2), 96, 48, [18, 18, 18, 18]);
ui('bar_back', panel(32, 14, 7, '#0a0c14', '#1a1e2c', '#3a4160', 2), 32, 14, [7, 7, 6, 6]);
ui('bar_exp', panel(16, 14, 6, shade([90, 190, 250], 20), shade([90, 190, 250], -20), '#00000000', 0), 16, 14, [6, 6, 6, 6]);
ui('icon_vipoff', panel(56, 22, 10, '#5a5a64', '#3a3a44', '#24242c', 2), 56, 22, [10, 10, 10, 10]);
const mainGlyphs = {
  icon_main_option: 'cog', icon_main_side: 'play-button',
  icon_main_hero: 'swordman', icon_main_deck: 'card-play', icon_main_quest: 'scroll-unfurled', icon_main_friend: 'three-friends',
  icon_main_guide: 'open-book', icon_main_shop: 'shop', icon_main_adventure: 'treasure-map', icon_main_dungeon: 'dungeon-gate',
  icon_main_battle: 'crossed-swords', icon_main_hiddenshop: 'hood', icon_main_mailbox: 'envelope', icon_main_notice: 'newspaper',
  icon_main_material: 'knapsack', icon_main_social: 'shaking-hands', icon_main_leaderboard: 'trophy', icon_main_achievement: 'medal',
  icon_main_cafe: 'coffee-cup',
};
for (const [n, name] of Object.entries(mainGlyphs)) glyph(n, name);
// The buff list draws from the screens' atlas, so the campaign buffs' icons go there too, from the same sources.
for (const n of cells('campaign_buff_table', 7)) sprite('common_atlas', 'atlas/common', n, themedIcon('buff', n), 44, 44);
ui('icon_buff_booster', iconTile('icon_buff_booster', iconBody('upgrade')), 44, 44);
ui('icon_new', `<svg xmlns="http://www.w3.org/2000/svg" width="36" height="36" viewBox="0 0 36 36">
<circle cx="18" cy="18" r="15" fill="#e24040" stroke="#fdf8ec" stroke-width="3"/><rect x="16" y="8" width="4" height="13" rx="2" fill="#fdf8ec"/><circle cx="18" cy="26" r="2.5" fill="#fdf8ec"/>
</svg>
`, 18, 18);
// A VIP level's mark, lit when reached and grey when not (the screens write the level on it); level 0 has marks too.
for (const level of [0, ...rows('vip_table').map((r) => Number(r[0]))]) {
  const two = String(level).padStart(2, '0');
  ui(`icon_vipon_${two}`, panel(56, 22, 10, shade([210, 170, 60], 20), shade([210, 170, 60], -20), '#7a5a1a', 2), 56, 22, [10, 10, 10, 10]);
  ui(`icon_vipoff_${two}`, panel(56, 22, 10, '#5a5a64', '#3a3a44', '#24242c', 2), 56, 22, [10, 10, 10, 10]);
}
button('btn_blackmarket', [110, 60, 60]);
// The package offers' and events' icons and the social group.
const packIcons = {
  icon_pack_beginner: 'present', icon_pack_growth: 'sprout', icon_pack_monthly: 'calendar', icon_pack_ration: 'meal',
  icon_pack_break_limit: 'broken-shield', icon_pack_chuseok: 'wheat', icon_pack_christmas: 'pine-tree', icon_pack_specialadv: 'chess-knight',
  icon_pack_eastwest: 'compass', icon_pack_alibaba: 'magic-lamp', icon_pack_premiumpack: 'crown', icon_pack_chanceup_roland: 'upgrade',
};
for (const [n, name] of Object.entries(packIcons)) glyph(n, name);
const eventIcons = {
  icon_event_chuseok: 'wheat', icon_event_mileage: 'two-coins', icon_event_herochallenge: 'laurels', icon_event_bingo: 'dice-six-faces-six',
  icon_event_luckybox: 'open-treasure-chest', icon_event_christmas: 'pine-tree', icon_event_free_ec: 'castle', icon_event_free_at: 'stairs',
  icon_event_gold_x2: 'gold-bar',
};
for (const [n, name] of Object.entries(eventIcons)) glyph(n, name);

// The lobby's currency bar and quick menu, and the options screen.
ui('top_goods_frame', panel(48, 40, 14, shade([30, 34, 48], 6), shade([30, 34, 48], -6), '#5b6482', 2), 48, 40, [16, 16, 16, 16]);
const goods = { diamond: 'cut-diamond', ec_ticket: 'ticket', energy: 'lightning-trio', fp: 'shaking-hands', gold: 'two-coins', key: 'key', sword: 'broadsword' };
for (const [n, glyph] of Object.entries(goods)) ui(`icon_goods_${n}`, goodsTile(`icon_goods_${n}`, glyph), 36, 36);
for (const [n, name] of Object.entries({ back: 'return-arrow', home: 'house', shop: 'shop', hero: 'swordman' })) glyph(`icon_quick_${n}`, name);
mainButton('btn_close', 48, 48, [96, 100, 112], 'cross-mark');
for (const n of ['btn_check', 'btn_interlock', 'btn_link', 'btn_minus', 'btn_plus', 'btn_toggle', 'tab']) button(n, [58, 66, 96]);
ui('icon_check', bareIcon(iconBody('check-mark'), '#ecc878'), 32, 32);

// The title art per language (the emblem has no words yet, so every language shows the same), and the
// loading pictures per language.
const titleSource = write('ui/intro_title.svg', title());
for (const lang of languages) sprite('text_atlas', `localization/atlas.${lang}`, 'intro_title', titleSource, 560, 220);
const loading = JSON.parse(fs.readFileSync(path.join(content, 'tables', 'loading_table.json'), 'utf8'));
const loadingImages = new Set();
JSON.stringify(loading, (key, value) => {
  if (key === 'img') (Array.isArray(value) ? value : [value]).forEach((n) => loadingImages.add(Number(n)));
  return value;
});
for (const n of [...loadingImages].sort((a, b) => a - b)) {
  const name = `img_loading_${String(n).padStart(2, '0')}`;
  const source = write(`loading/${name}.svg`, background(640, 360).replace('#5a3d5c', pick(['#5a3d5c', '#3d5a4c', '#5a4f3d', '#3d4a5a'], name)));
  for (const lang of languages) picture(`localization/texture/loading.${lang}`, name, source, 640, 360);
}
for (const [name] of Object.entries(imageGroups).filter(([n]) => n.startsWith('bg_'))) {
  picture('texture/bg', name, write(`bg/${name}.svg`, background(640, 360)), 640, 360);
}

// The battle HUD: the HP bars of own units and enemies (bar and trailing bar) and the target arrows by class advantage.
const hud = (n, svg, w, h, border) => sprite('battlehud_atlas', 'atlas/battlehud', n, write(`ui/${n}.svg`, svg), w, h, border);
for (const [n, rgb] of Object.entries({ mhp_01: [80, 200, 90], mhp_02: [230, 210, 120], ehp_01: [220, 70, 60], ehp_02: [240, 170, 90] })) {
  hud(`gauge_card_${n}`, panel(16, 10, 4, shade(rgb, 30), shade(rgb, -30), '#00000000', 0), 16, 10, [5, 5, 4, 4]);
}
for (const [n, rgb] of Object.entries({ gray: [190, 190, 200], green: [90, 220, 110], red: [235, 80, 70], yellow: [245, 210, 80] })) {
  hud(`icon_synastry_arrow_${n}`, `<svg xmlns="http://www.w3.org/2000/svg" width="48" height="48" viewBox="0 0 48 48">
<path d="M10 8 H38 L24 40 Z" fill="${shade(rgb, 10)}" stroke="${shade(rgb, -70)}" stroke-width="3" stroke-linejoin="round"/>
</svg>
`, 48, 48);
}

// The adventure map: the road's slot frames, the boss at the road's end, the walker figures, and per map of the
// campaign tables three layers (far hills, near hills, the ground strip) that scroll at their own pace.
// A slot not yet passed is a filled frame; a passed one is only its lit rim, round the emptied slot.
const rim = (color) => `<svg xmlns="http://www.w3.org/2000/svg" width="80" height="80" viewBox="0 0 80 80">
<rect x="4" y="4" width="72" height="72" rx="15" fill="none" stroke="${color}" stroke-width="7"/>
<rect x="10" y="10" width="60" height="60" rx="10" fill="none" stroke="${color}" stroke-opacity="0.35" stroke-width="4"/>
</svg>
`;
for (const [n, rgb] of Object.entries({ frame_roulette_item_off: [60, 66, 92], frame_roulette_item_on: [236, 196, 84], frame_roulette_event_off: [120, 70, 140], frame_roulette_event_on: [240, 120, 200] })) {
  ui(n, n.endsWith('_on') ? rim(shade(rgb, 16)) : panel(80, 80, 16, shade(rgb, 16), shade(rgb, -16), shade(rgb, -50), 4), 80, 80, [20, 20, 20, 20]);
}
ui('icon_cp', iconTile('icon_cp', iconBody('lightning-trio')), 36, 36);
sprite('icon_atlas', 'atlas/icon', 'icon_event_boss', themedIcon('event', 'icon_event_boss'), 80, 80);
// The special adventures' markers, panel icons and result banner icons, on the pictures of their rewards.
const specialIcons = {
  icon_sadv_gold: 'icon_gold_x5', icon_sadv_xp: 'icon_exp_x5', icon_sadv_growth: 'icon_upgrade_02', icon_sadv_buff: 'icon_event_141', icon_sadv_equip: 'icon_equip_02',
  icon_adv_specialadv_gold: 'icon_gold_x5', icon_adv_specialadv_xp: 'icon_exp_x5', icon_adv_specialadv_growth: 'icon_upgrade_02',
  icon_adv_specialadv_buff: 'icon_event_141', icon_adv_specialadv_equip: 'icon_equip_02', icon_upgrade: 'icon_upgrade_02', icon_buff_02: 'icon_event_141',
};
for (const [n, from] of Object.entries(specialIcons)) sprite('icon_atlas', 'atlas/icon', n, `icons/${from}.svg`, 80, 80);
function walker(body, hair) {
  return `<svg xmlns="http://www.w3.org/2000/svg" width="72" height="110" viewBox="0 0 72 110">
<ellipse cx="36" cy="104" rx="24" ry="5" fill="#000" fill-opacity="0.35"/>
<rect x="22" y="70" width="10" height="32" rx="4" fill="${shade(body, -60)}"/><rect x="40" y="70" width="10" height="32" rx="4" fill="${shade(body, -60)}"/>
<path d="M18 40 Q36 30 54 40 L56 76 L16 76 Z" fill="${shade(body, 0)}" stroke="${shade(body, -70)}" stroke-width="2"/>
<rect x="8" y="44" width="9" height="26" rx="4" fill="${shade(body, -20)}"/><rect x="55" y="44" width="9" height="26" rx="4" fill="${shade(body, -20)}"/>
<circle cx="36" cy="22" r="14" fill="#f1cfa8" stroke="#8a6a4a" stroke-width="2"/>
<path d="M21 20 Q36 2 51 20 Q46 12 36 12 Q26 12 21 20 Z" fill="${hair}"/>
</svg>
`;
}
ui('walker_man', walker([70, 110, 190], '#3a2a1a'), 72, 110);
ui('walker_woman', walker([190, 80, 120], '#a0522d').replace('Q26 12 21 20 Z', 'Q26 12 21 20 L19 40 L24 40 Z'), 72, 110);
function hills(w, h, seed, rgb, base, amp) {
  let d = `M0 ${h}`;
  for (let x = 0; x <= w; x += w / 16) {
    const k = Math.round(x / (w / 16)) % 16;
    d += ` L${x.toFixed(0)} ${(base + amp * Math.sin((k / 16) * Math.PI * 2 + (hash(seed) % 7)) + (hash(seed + k) % 9)).toFixed(0)}`;
  }
  d += ` L${w} ${h} Z`;
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">
<path d="${d}" fill="${shade(rgb, 0)}"/><path d="${d}" transform="translate(0 ${h * 0.12})" fill="${shade(rgb, -25)}" fill-opacity="0.6"/>
</svg>
`;
}
const mapTints = [[70, 90, 140], [80, 120, 90], [130, 100, 70], [110, 80, 130], [70, 120, 130]];
const mapNames = [...new Set([...cells('campaign_table', 17), ...cells('campaign_spcadv_table', 14), 'map_empty'])].sort();
for (const map of mapNames) {
  const tint = mapTints[hash(map) % mapTints.length];
  picture('texture/bg', `${map}_far`, write(`bg/${map}_far.svg`, hills(640, 300, map + 'f', tint.map((c) => c - 20), 150, 50)), 640, 300);
  picture('texture/bg', `${map}_mid`, write(`bg/${map}_mid.svg`, hills(640, 210, map + 'm', tint.map((c) => c - 45), 90, 35)), 640, 210);
  picture('texture/bg', `${map}_near`, write(`bg/${map}_near.svg`, hills(640, 130, map + 'n', tint.map((c) => c - 75), 40, 14)), 640, 130);
}
// The campaign screen's episode strips (nine episodes to a picture), event markers and story backgrounds.
const episodes = [...new Set(cells('campaign_table', 4).map(Number))].sort((a, b) => a - b);
for (const sheet of [...new Set(episodes.map((e) => Math.floor(e / 9)))]) {
  let strips = '';
  for (let k = 0; k < 9; k++) strips += `<rect y="${k * 40}" width="640" height="40" fill="${shade(mapTints[k % mapTints.length], -10)}"/><path d="M0 ${k * 40 + 40} L160 ${k * 40 + 18} L320 ${k * 40 + 32} L480 ${k * 40 + 14} L640 ${k * 40 + 30} L640 ${k * 40 + 40} Z" fill="#000" fill-opacity="0.3"/>`;
  const name = `img_chapter_${String(sheet).padStart(2, '0')}`;
  picture('texture/bg', name, write(`bg/${name}.svg`, `<svg xmlns="http://www.w3.org/2000/svg" width="640" height="360" viewBox="0 0 640 360">${strips}</svg>\n`), 640, 360);
}
for (const e of episodes) {
  const name = `img_ad_event_${String(e).padStart(2, '0')}`;
  picture('texture/bg', name, write(`bg/${name}.svg`, hills(320, 120, name, mapTints[e % mapTints.length], 60, 20)), 320, 120);
}
for (const n of [...new Set(cells('campaign_table', 19).map(Number))].filter((n) => n > 0)) {
  const name = `img_backgroud_b_${String(n).padStart(2, '0')}`;
  picture('texture/bg', name, write(`bg/${name}.svg`, background(640, 360).replace('#5a3d5c', pick(['#3d5a4c', '#5a4f3d', '#3d4a5a'], name))), 640, 360);
}

// The dungeon screen's difficulty cells (the daily and stone dungeons, the creation and ancient temples), each a
// hillside under its kind's sky, darker with each difficulty.
const cellArt = (name, rgb) => {
  const ground = hills(272, 292, name, rgb.map((c) => c - 30), 190, 30).replace(/<svg[^>]*>|<\/svg>\n?/g, '');
  return `<svg xmlns="http://www.w3.org/2000/svg" width="272" height="292" viewBox="0 0 272 292">
<defs><linearGradient id="c" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="${shade(rgb, 50)}"/><stop offset="1" stop-color="${shade(rgb, -10)}"/></linearGradient></defs>
<rect width="272" height="292" fill="url(#c)"/>${ground}
</svg>
`;
};
const cellKinds = [['weeklist', [92, 120, 160]], ['createlist', [170, 90, 60]], ['ancientlist', [140, 120, 80]], ['forest', [80, 130, 80]]];
const difficulties = [...new Set(['dailydungeon_table', 'equipdungeon_table', 'pbdungeon_main_table'].flatMap((t) => cells(t, 2)))].map(Number);
for (const [kind, rgb] of cellKinds) {
  for (const d of difficulties) {
    const name = `img_${kind}_${String(d).padStart(2, '0')}`;
    picture('texture/mini_bg', name, write(`mini_bg/${name}.svg`, cellArt(name, rgb.map((c) => c - d * 12))), 272, 292);
  }
}
// The mail box's sender badges: the aide's envelope for the game's own mail, the operator's seal in each language.
picture('texture/mini_bg', 'icon_mail_aide', write('mini_bg/icon_mail_aide.svg', iconTile('icon_mail_aide', iconBody('envelope'), 128)), 128, 128);
const sealSource = write('text/icon_mail_gm_ar.svg', iconTile('icon_mail_gm_ar', iconBody('wax-seal'), 128));
for (const lang of languages) picture(`localization/texture/text.${lang}`, 'icon_mail_gm_ar', sealSource, 128, 128);

// The equipment bosses' maps: the ancient boss's ruin at dusk and the creation boss's ember-lit crag.
for (const [name, tint] of [['bg_boss_ancient', '#5a4f3d'], ['bg_boss_creation', '#6a2f2a']]) {
  picture('texture/bg', name, write(`bg/${name}.svg`, background(640, 360).replace('#5a3d5c', tint)), 640, 360);
}

worldArt({ ui, panel, shade, iconBody, hills, starPath });

// The shop's draws: card backs (normal and luxury), the rays behind a reveal, the bonus step's badge, the hire
// banner, the lock of an empty hero slot, and the equipment chests' halves (silver and gold) among the shop icons.
function cardBack(top, bottom, edge, glyph) {
  return `<svg xmlns="http://www.w3.org/2000/svg" width="240" height="340" viewBox="0 0 240 340">
<defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="${top}"/><stop offset="1" stop-color="${bottom}"/></linearGradient></defs>
<rect x="6" y="6" width="228" height="328" rx="18" fill="url(#g)" stroke="${edge}" stroke-width="8"/>
<rect x="22" y="22" width="196" height="296" rx="10" fill="none" stroke="${edge}" stroke-opacity="0.6" stroke-width="3"/>
<path d="M120 40 L200 170 L120 300 L40 170 Z" fill="none" stroke="${edge}" stroke-opacity="0.45" stroke-width="4"/>
<g transform="translate(56 106) scale(0.25)">${iconBody(glyph).replaceAll('currentColor', edge)}</g>
</svg>
`;
}
function rays(color) {
  let r = '';
  for (let i = 0; i < 16; i++) r += `<path d="M256 256 L${(256 + 260 * Math.cos((i * Math.PI) / 8 - 0.09)).toFixed(1)} ${(256 + 260 * Math.sin((i * Math.PI) / 8 - 0.09)).toFixed(1)} L${(256 + 260 * Math.cos((i * Math.PI) / 8 + 0.09)).toFixed(1)} ${(256 + 260 * Math.sin((i * Math.PI) / 8 + 0.09)).toFixed(1)} Z"/>`;
  return `<svg xmlns="http://www.w3.org/2000/svg" width="512" height="512" viewBox="0 0 512 512">
<defs><radialGradient id="f" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="${color}" stop-opacity="1"/><stop offset="1" stop-color="${color}" stop-opacity="0"/></radialGradient></defs>
<g fill="url(#f)">${r}</g><circle cx="256" cy="256" r="90" fill="url(#f)"/>
</svg>
`;
}
function chestHalf(top, metal, wood) {
  const body = top
    ? `<path d="M16 120 L16 60 Q128 0 240 60 L240 120 Z" fill="${wood}" stroke="${metal}" stroke-width="10"/><rect x="112" y="86" width="32" height="34" rx="4" fill="${metal}"/>`
    : `<rect x="16" y="0" width="224" height="110" rx="8" fill="${wood}" stroke="${metal}" stroke-width="10"/><rect x="16" y="40" width="224" height="14" fill="${metal}"/><rect x="112" y="0" width="32" height="40" rx="4" fill="${metal}"/>`;
  return `<svg xmlns="http://www.w3.org/2000/svg" width="256" height="128" viewBox="0 0 256 128">${body}</svg>\n`;
}
ui('img_shop_card_normal', cardBack('#3b4f8f', '#1c2450', '#9fb4ff', 'card-random'), 240, 340);
ui('img_shop_card_luxury', cardBack('#8a5a16', '#3e230a', '#ffd978', 'laurel-crown'), 240, 340);
ui('img_shop_rays', rays('#ffffff'), 256, 256);
ui('img_shop_badge', panel(136, 92, 14, '#e0b04a', '#8a5a16', '#ffe9a8', 4), 136, 92, [16, 16, 16, 16]);
ui('img_shop_banner', panel(224, 150, 16, '#5e3f7a', '#2c1d3d', '#b79be0', 4), 224, 150, [18, 18, 18, 18]);
ui('icon_lock', bareIcon(iconBody('padlock'), '#9aa0b4'), 48, 48);
for (const [grade, metal] of [['04', '#c9d1de'], ['05', '#f2c553']]) {
  picture('texture/shop_icon', `img_equipbox${grade}_1`, write(`icons/img_equipbox${grade}_1.svg`, chestHalf(true, metal, '#6b4428')), 256, 128);
  picture('texture/shop_icon', `img_equipbox${grade}_2`, write(`icons/img_equipbox${grade}_2.svg`, chestHalf(false, metal, '#5a3820')), 256, 128);
}

// The conquest's attack screens: the result's panel, the reward table's cells and band, the reveal's box panel,
// its rays, glow and opening flash, the trait's band and the boss notice's banner.
ui('img_ec_result_panel', panel(128, 96, 22, '#3a2a4a', '#1e1626', '#e0b850', 5), 128, 96, [32, 32, 32, 32]);
ui('img_ec_reward_cell', panel(64, 96, 12, '#3a4468', '#22283e', '#8c9ad0', 3), 64, 96, [18, 18, 18, 18]);
ui('img_ec_reward_band', panel(96, 64, 14, '#40365a', '#241e34', '#c8a45a', 3), 96, 64, [20, 20, 20, 20]);
ui('img_ec_get_panel', panel(96, 128, 16, '#3c3466', '#1c1834', '#d8b45c', 4), 96, 128, [24, 24, 24, 24]);
ui('img_ec_get_rays', rays('#b89cff'), 256, 256);
ui('img_ec_get_glow', rays('#ffe08a'), 256, 256);
ui('img_ec_get_open', rays('#fff3c4'), 256, 256);
ui('img_ec_trait_band', panel(96, 48, 14, '#343c5c', '#20263a', '#7f8cc0', 2), 96, 48, [18, 18, 18, 18]);
ui('img_ec_boss_banner', panel(128, 96, 0, '#5a141c', '#2a080c', '#e0b850', 4), 128, 96, [8, 28, 8, 28]);

// The hidden shop's backgrounds by offer kind, the hero offer's frame and the package pages' banners.
const marketTints = [[120, 70, 140], [70, 110, 150], [150, 100, 50], [60, 130, 90], [150, 60, 60], [170, 140, 60]];
marketTints.forEach((rgb, k) => {
  const name = `img_blackmarketbg_${String(k + 1).padStart(2, '0')}`;
  picture('texture/shop_icon', name, write(`bg/${name}.svg`, hills(320, 150, name, rgb, 90, 24)), 320, 150);
});
ui('frame_item_on', panel(64, 64, 12, '#3a2e14', '#241c0c', '#e0b850', 4), 64, 64, [18, 18, 18, 18]);
// The VIP shop's pictures are shop-icon images, as the specials view loads them.
for (const n of [...new Set(cells('vip_table', 23))].filter((n) => n !== '-')) picture('texture/shop_icon', n, themedIcon('shop', n), 128, 128);
for (const type of [...new Set(rows('pakage_table').map((r) => Number(r[1])))].sort((a, b) => a - b)) {
  const name = `img_package_${String(type).padStart(2, '0')}`;
  picture('texture/shop_icon', name, write(`bg/${name}.svg`, hills(640, 120, name, mapTints[type % mapTints.length], 70, 26)), 640, 120);
}

// The hero book: an origin's title banner and emblem (one per origin of the origin table), and the gold frame of a
// hero group that reached five limit breaks.
const originEmblems = ['dragon-head', 'crossed-swords', 'bow-arrow', 'pagoda', 'samurai-helmet', 'horse-head', 'musket',
  'spartan-helmet', 'round-table', 'trojan-horse', 'fleur-de-lys', 'visored-helm', 'rose'];
ui('img_book_title', panel(96, 48, 12, shade([58, 64, 88], 14), shade([58, 64, 88], -14), '#8d7a4a', 3), 96, 48, [16, 16, 16, 16]);
for (const origin of rows('card_original_table').map((r) => Number(r[0]))) {
  const n = `icon_origin_${origin}`;
  sprite('icon_atlas', 'atlas/icon', n, write(`icons/${n}.svg`, iconTile(n, iconBody(originEmblems[(origin - 1) % originEmblems.length]))), 80, 80);
}
sprite('card_atlas', 'atlas/card', 'frame_book_gold', write('ui/frame_book_gold.svg', panel(64, 64, 12, '#00000000', '#00000000', '#f2c553', 7)), 64, 64, [16, 16, 16, 16]);
// The empire conquest's map: per area a backdrop of hills and a road through its nine stages (the same places the
// map's layout gives them), the stage frame, the battle marks, the next-stage pin, the arrows and the list rows.
const ecHeights = [
  [120, 10, -110, -20, 110, 40, -90, -150, -30],
  [-120, -10, 100, 20, -110, -40, 90, 150, 30],
  [0, -130, -30, 100, 10, -120, -20, 110, 0],
];
const ecTints = [[86, 110, 150], [120, 104, 70], [110, 70, 96]];
function ecRoad(heights) {
  const points = heights.map((h, slot) => [580 - 470 + slot * 117.5, 210 + h]);
  let d = `M${points[0][0]} ${points[0][1]}`;
  for (let i = 1; i < points.length; i++) {
    const [x0, y0] = points[i - 1];
    const [x1, y1] = points[i];
    d += ` C${(x0 + 50).toFixed(1)} ${y0} ${(x1 - 50).toFixed(1)} ${y1} ${x1} ${y1}`;
  }
  return `<svg xmlns="http://www.w3.org/2000/svg" width="1160" height="420" viewBox="0 0 1160 420">
<path d="${d}" fill="none" stroke="#2a2116" stroke-opacity="0.55" stroke-width="34" stroke-linecap="round"/>
<path d="${d}" fill="none" stroke="#c9a86a" stroke-width="22" stroke-linecap="round"/>
<path d="${d}" fill="none" stroke="#f3e2b8" stroke-width="3" stroke-dasharray="14 12" stroke-linecap="round"/>
</svg>
`;
}
ecHeights.forEach((heights, k) => {
  const number = String(k + 1).padStart(2, '0');
  const back = `img_storystage_back_${number}`;
  picture('texture/bg', back, write(`bg/${back}.svg`, hills(640, 280, back, ecTints[k], 120, 40)), 640, 280);
  const line = `img_storystage_line_${number}`;
  picture('texture/environment', line, write(`bg/${line}.svg`, ecRoad(heights)), 580, 210);
});
plainButton('btn_ec_normal', 96, 52, [58, 66, 96]);
ui('frame_ec_stage', panel(100, 100, 18, '#6a5a3a', '#3a301e', '#e6c77a', 5), 100, 100, [26, 26, 26, 26]);
ui('frame_ec_row', panel(96, 64, 14, shade([40, 44, 64], 8), shade([40, 44, 64], -8), '#5b6482', 2), 96, 64, [18, 18, 18, 18]);
const ecBadge = (fill) => `<svg xmlns="http://www.w3.org/2000/svg" width="48" height="48" viewBox="0 0 48 48"><circle cx="24" cy="24" r="21" fill="${fill}" stroke="#2a0e0a" stroke-width="3"/></svg>\n`;
const ecMark = (fill, name) => `<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64"><circle cx="32" cy="32" r="29" fill="${fill}" stroke="#1b1e29" stroke-width="4"/><g transform="translate(12 12) scale(0.078)">${iconBody(name).replaceAll('currentColor', '#fdf8ec')}</g></svg>\n`;
ui('icon_ec_badge', ecBadge('#d2463a'), 48, 48);
ui('icon_ec_battle_mine', ecMark('#c0392b', 'crossed-swords'), 64, 64);
ui('icon_ec_battle_friend', ecMark('#2e86c1', 'three-friends'), 64, 64);
ui('icon_ec_battle_both', ecMark('#8e44ad', 'sword-clash'), 64, 64);
ui('icon_ec_next', `<svg xmlns="http://www.w3.org/2000/svg" width="48" height="48" viewBox="0 0 48 48"><path d="M24 44 L6 18 H16 V4 H32 V18 H42 Z" fill="#f4d27a" stroke="#7a5a12" stroke-width="3" stroke-linejoin="round"/></svg>\n`, 48, 48);
const ecArrow = (fill, edge) => `<svg xmlns="http://www.w3.org/2000/svg" width="64" height="96" viewBox="0 0 64 96"><path d="M14 8 L56 48 L14 88 L6 78 L38 48 L6 18 Z" fill="${fill}" stroke="${edge}" stroke-width="4" stroke-linejoin="round"/></svg>\n`;
ui('btn_storymain_arrow_nor', ecArrow('#b7bfcc', '#3a4160'), 64, 96);
ui('btn_storymain_arrow_batt', ecArrow('#f08a5d', '#7a2a12'), 64, 96);
worldReadyArt({ sprite, picture, write, portrait, groupOf, panel, shade, iconBody, rows });
prologueArt({ picture, write, ui, hills, iconBody });
eventsArt({ sprite, write, iconTile, iconBody, panel, shade });

const layout = {
  atlases: [...atlases.values()].sort((a, b) => a.bundle.localeCompare(b.bundle)),
  pictures: pictures.sort((a, b) => (a.bundle + '/' + a.asset).localeCompare(b.bundle + '/' + b.asset)),
};
fs.writeFileSync(path.join(out, 'art.json'), JSON.stringify(layout, null, 1) + '\n');

// A hero or icon that left the tables takes its source with it.
for (const entry of fs.readdirSync(out, { recursive: true, withFileTypes: true })) {
  const file = path.resolve(entry.parentPath ?? entry.path, entry.name);
  if (entry.isFile() && file.endsWith('.svg') && !written.has(file)) fs.rmSync(file);
}
console.log(`ArtGen: ${layout.atlases.length} atlases with ${layout.atlases.reduce((n, a) => n + a.sprites.length, 0)} sprites, ${layout.pictures.length} pictures -> ${out}`);
