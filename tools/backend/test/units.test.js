'use strict';
// The backend's pure parts: the wire, the reply forms, the command checks and the policy.
const test = require('node:test');
const assert = require('node:assert/strict');
const crypto = require('crypto');
const wire = require('../src/wire');
const store = require('../src/store');
const policy = require('../src/policy');

/**
 * Sixteen ASCII characters make the 16 bytes that keyBytes demands; with another length encrypt
 * throws, while decrypt returns null.
 */
const KEY = 'abcdefghijklmnop';

test('the wire is Base64 of AES-128-ECB of the JSON array, and only such arrays are read back', () => {
  const text = wire.encrypt(KEY, ['core/ping', 'x', 5]);
  // Deciphering by hand checks encrypt without leaning on decrypt, so a matching mistake in both
  // can't pass. The IV is null because ECB takes none.
  const decipher = crypto.createDecipheriv('aes-128-ecb', Buffer.from(KEY), null);
  const plain = Buffer.concat([decipher.update(Buffer.from(text, 'base64')), decipher.final()]).toString();
  assert.equal(plain, '["core/ping","x",5]');
  assert.deepEqual(wire.decrypt(KEY, text), ['core/ping', 'x', 5]);
  // The inputs fail at different steps: the empty text at the length check, 'not base64' in
  // deciphering because it decodes to 6 bytes and not a whole 16-byte block, the text under
  // another key in deciphering or parsing, and the last two after parsing, as [1] has no leading
  // string and {} is no array.
  for (const bad of ['', 'not base64', wire.encrypt('ponmlkjihgfedcba', ['a']), wire.encrypt(KEY, [1]), wire.encrypt(KEY, {})]) {
    assert.equal(wire.decrypt(KEY, bad), null);
  }
});

test('ids in log lines are the first 8 hex digits of their MD5', () => {
  const id = '0123456789abcdef0123456789abcdef';
  const prefix = crypto.createHash('md5').update(id).digest('hex').slice(0, 8);
  assert.equal(wire.maskId(id), prefix);
  // Only the run of 32 hex digits is replaced; the colon ends it, so the rest of the route stays
  // readable.
  assert.equal(wire.maskRoute('redis/key/' + id + ':QuenmoreUser/3'), 'redis/key/' + prefix + ':QuenmoreUser/3');
  // At 0 ms only the offset is left. It is compared as text because it exceeds the integers a
  // Number holds exactly.
  assert.equal(wire.utcTicks(0), '621355968000000000');
  assert.equal(wire.publicId(id), crypto.createHash('sha256').update(id).digest('hex').slice(0, 32));
  assert.notEqual(wire.publicId(id), id);
});

test('replies take the forms the client reads', () => {
  // Scores are cut to integers, 12.75 to 12, and a null score stays null where Number(null) would
  // give 0. HGETALL pairs up a flat list, and a value that doesn't parse as JSON, such as 'plain',
  // is kept as text.
  const cases = [
    ['GET', 'text', 'text'],
    ['GET', null, null],
    ['EXISTS', 1, 1],
    ['SISMEMBER', 0, 0],
    ['ZSCORE', '12.75', 12],
    ['ZSCORE', null, null],
    ['HGETALL', ['a', '{"n":1}', 'b', 'plain', 'c', '[1,2]'], { a: { n: 1 }, b: 'plain', c: [1, 2] }],
    ['HGETALL', [], {}],
    ['SET', 'OK', 'OK'],
    ['LRANGE', ['x', 'y'], ['x', 'y']],
  ];
  for (const [name, reply, expected] of cases) assert.deepEqual(store.convertReply(name, reply), expected, name);
});

test('arguments are stored as text, arrays and objects as their JSON', () => {
  assert.equal(store.argText({ email: 'a@b.cd' }), '{"email":"a@b.cd"}');
  assert.equal(store.argText([1, 2]), '[1,2]');
  assert.equal(store.argText(5), '5');
  assert.equal(store.argText(null), '');
  assert.deepEqual(store.parseCommand({ GET: [] }), { name: 'GET', args: [] });
  // In order: a name outside COMMANDS, two names in one map, arguments that are no array, then
  // three values that are no map.
  for (const bad of [{ FLUSHALL: [] }, { GET: [], SET: [] }, { GET: 'x' }, [], null, 'GET']) {
    assert.equal(store.parseCommand(bad), null);
  }
});

test('the pending e-mail entry must have its four members, the sender\'s id and a clean address', () => {
  const hid = 'ffffffffffffffffffffffffffffffff';
  // The overrides are spread last, so each case changes or adds one member of an otherwise valid
  // entry.
  const entry = (over) => ({ email: 'ann@example.com', id: hid, code: '', lang: 'en', ...over });
  assert.deepEqual(policy.pendingEntry(hid, entry({})), { email: 'ann@example.com', id: hid, lang: 'en' });
  // An empty id is accepted and the result carries the sender's id instead; a null lang passes
  // through.
  assert.deepEqual(policy.pendingEntry(hid, entry({ id: '', lang: null })), { email: 'ann@example.com', id: hid, lang: null });
  for (const bad of [
    entry({ id: 'someone else' }),
    entry({ email: 'ann@example.com\r\nBcc: x@example.com' }),
    entry({ email: 'ann@example.com\n' }),
    entry({ email: 'ann@example.c' }),
    entry({ lang: 'english' }),
    entry({ extra: 1 }),
    { email: 'ann@example.com', id: hid, lang: 'en' },
  ]) {
    assert.equal(policy.pendingEntry(hid, bad), null, JSON.stringify(bad));
  }
  assert.equal(policy.allowCommand(hid, hid + ':QuenmoreUser', { name: 'GET', args: [] }), true);
  assert.equal(policy.allowCommand(hid, 'x:QuenmoreUser', { name: 'GET', args: [] }), false);
  assert.equal(policy.allowCommand(null, hid + ':QuenmoreUser', { name: 'GET', args: [] }), false);
  assert.equal(policy.allowCommand(hid, 'UsersEmailConfirmed', { name: 'ZREM', args: [hid] }), true);
  assert.equal(policy.allowCommand(hid, 'UsersEmailConfirmed', { name: 'ZREM', args: ['x'] }), false);
  // Each row is key, command, arguments and the expected answer. 'x' + hid.slice(1) keeps the
  // length of an id but differs in its first character, and ':prefsx' shows that a shared
  // beginning is not enough.
  const prefs = [
    [hid + ':prefs:sound', 'HSET', ['a', [5, 1]], true],
    [hid + ':prefs', 'HGETALL', [], true],
    [hid + ':prefs:sound', 'HDEL', ['a'], true],
    [hid + ':prefs:sound', 'DEL', [], true],
    [hid + ':prefs:sound', 'EXISTS', [], true],
    [hid + ':prefs:sound', 'HSET', [[1], 2], false],
    [hid + ':prefs:sound', 'SET', ['x'], false],
    [hid + ':prefs:sound', 'HSET', ['a'], false],
    ['x' + hid.slice(1) + ':prefs:sound', 'HGETALL', [], false],
    [hid + ':prefsx', 'HGETALL', [], false],
    [hid + ':prefs:a/b', 'HGETALL', [], false],
    [hid + ':QuenmoreUser', 'HGETALL', [], false],
  ];
  for (const [key, name, args, allowed] of prefs) {
    assert.equal(policy.allowCommand(hid, key, { name, args }), allowed, key + ' ' + name);
  }
  assert.equal(policy.allowSearch(hid, 'remove', 'names', [hid]), true);
  assert.equal(policy.allowSearch(hid, 'query', 'names', ['a']), false);
});
